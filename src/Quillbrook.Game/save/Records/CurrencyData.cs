namespace Quillbrook.Game.Save;

/// <summary>The four balances.</summary>
public sealed class CurrencyData
{
    public long Gold { get; set; }

    public long Crystal { get; set; }

    public long Pixel { get; set; }

    public long Relic { get; set; }

    public void Set(long gold, long crystal, long pixel, long relic)
    {
        Gold = gold;
        Crystal = crystal;
        Pixel = pixel;
        Relic = relic;
    }

    /// <summary>Pixel came with pets in version 8; relics were reworked in version 20, so older relic
    /// balances are dropped.</summary>
    public void VersionCheck(int prevVersion)
    {
        if (prevVersion <= 7) Pixel = 0;
        Relic = 0;
    }
}
