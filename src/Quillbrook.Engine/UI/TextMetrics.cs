namespace Quillbrook.Engine.UI;

/// <summary>The measurer every text lays out with. Hosts with a real font replace it at start-up.</summary>
public static class TextMetrics
{
    private static ITextMeasurer _measurer = new EstimatingTextMeasurer();
    private static int _version;

    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? throw new ArgumentNullException(nameof(value));
            _version++;
        }
    }

    /// <summary>Changes with every new measurer, so cached layouts know to redo themselves.</summary>
    internal static int Version => _version;
}
