/*
 * Holds each balance in its own observable cell, so a view can listen to one currency without
 * hearing of the others. CurrencyDataRepository owns the record and forwards reads, changes and
 * subscriptions to it; price checks, gain pop-ups and gold statistics happen there, not here.
 */
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Progression;

/// <summary>The four balances, signed 64-bit with no upper limit and no lower clamp.</summary>
public sealed class CurrencyData
{
    private readonly Model<long> _gold;
    private readonly Model<long> _crystal;
    private readonly Model<long> _pixel;
    private readonly Model<long> _relic;

    /// <summary>
    /// Takes the amounts as given, negative ones included.
    /// </summary>
    public CurrencyData(long gold, long crystal, long pixel, long relic)
    {
        _gold = new Model<long>(gold);
        _crystal = new Model<long>(crystal);
        _pixel = new Model<long>(pixel);
        _relic = new Model<long>(relic);
    }

    public long GetGold() => _gold.Get();

    public long GetCrystal() => _crystal.Get();

    public long GetPixel() => _pixel.Get();

    public long GetRelic() => _relic.Get();

    /// <summary>
    /// A spend is a negative n: 500 gold with n = -120 leaves 380. Nothing here refuses an
    /// overdraft, so the caller must compare balance and price first.
    /// </summary>
    public void AddGold(long n) => _gold.Set(_gold.Get() + n);

    public void AddCrystal(long n) => _crystal.Set(_crystal.Get() + n);

    public void AddPixel(long n) => _pixel.Set(_pixel.Get() + n);

    public void AddRelic(long n) => _relic.Set(_relic.Get() + n);

    /// <summary>
    /// Writes 0 into the existing cell instead of replacing it, so subscriptions stay with the cell
    /// in use.
    /// </summary>
    public void ResetGold() => _gold.Set(0);

    public void AddGoldEvent(EventHandler handler) => _gold.AddEvent(handler);

    public void SubtractGoldEvent(EventHandler handler) => _gold.SubtractEvent(handler);

    public void AddCrystalEvent(EventHandler handler) => _crystal.AddEvent(handler);

    public void SubtractCrystalEvent(EventHandler handler) => _crystal.SubtractEvent(handler);

    public void AddPixelEvent(EventHandler handler) => _pixel.AddEvent(handler);

    public void SubtractPixelEvent(EventHandler handler) => _pixel.SubtractEvent(handler);

    public void AddRelicEvent(EventHandler handler) => _relic.AddEvent(handler);

    public void SubtractRelicEvent(EventHandler handler) => _relic.SubtractEvent(handler);
}
