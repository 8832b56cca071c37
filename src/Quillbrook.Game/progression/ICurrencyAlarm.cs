namespace Quillbrook.Game.Progression;

/// <summary>The gain pop-up of the HUD, shown for every positive amount of Gold, Crystal or Pixel added.</summary>
public interface ICurrencyAlarm
{
    /// <param name="currencyCode">1 Gold, 2 Crystal, 4 Pixel.</param>
    /// <param name="amount">The amount gained, above 0.</param>
    void Use(int currencyCode, long amount);
}
