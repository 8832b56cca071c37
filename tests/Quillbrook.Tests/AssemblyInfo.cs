// Test classes run side by side; those that drive the engine share the serial collection "Engine".
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
