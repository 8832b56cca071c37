namespace Quillbrook.Game.Save;

/// <summary>Where an opened slot's content may come from.</summary>
public enum DataSource
{
    /// <summary>A copy kept nearby when there is one, else the account's own.</summary>
    ReadCacheOrNetwork,

    /// <summary>Always the account's own copy.</summary>
    ReadNetworkOnly,
}
