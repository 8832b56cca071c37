namespace Quillbrook.Game.Progression;

/// <summary>The apocalypse level-up banner that the toast manager shows on request.</summary>
public interface IApocalypseLevelToast
{
    void Show();
}
