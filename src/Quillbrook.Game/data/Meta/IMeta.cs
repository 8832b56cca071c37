namespace Quillbrook.Game.Data.Meta;

/// <summary>A table row with an id.</summary>
public interface IMeta
{
    int Id { get; }
}
