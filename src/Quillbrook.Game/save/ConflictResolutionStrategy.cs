namespace Quillbrook.Game.Save;

/// <summary>Which copy an opened slot settles on when a commit was cut off and two copies disagree.</summary>
public enum ConflictResolutionStrategy
{
    /// <summary>The last copy that was committed whole; a half-written commit is discarded.</summary>
    UseLastKnownGood,
}
