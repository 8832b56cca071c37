namespace Quillbrook.Game.Core;

/// <summary>Music tracks.</summary>
public enum BgSound
{
    /// <summary>The game scene.</summary>
    Normal = 0,

    /// <summary>The story intro.</summary>
    Typing = 1,

    /// <summary>The world intro.</summary>
    Thunder = 2,
}
