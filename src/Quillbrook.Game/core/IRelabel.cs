namespace Quillbrook.Game.Core;

/// <summary>A view that draws texts outside its subscriptions and redraws them when the language or notation changes.</summary>
public interface IRelabel
{
    void Relabel();
}
