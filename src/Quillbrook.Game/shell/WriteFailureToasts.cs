using Quillbrook.Engine.Platform;
using Quillbrook.Game.Save;

namespace Quillbrook.Game.Shell;

/// <summary>Tells the player, once, that a file of the game stopped being written, and again when it works again.</summary>
public static class WriteFailureToasts
{
    private static readonly Action<string, bool> _onChanged = OnChanged;

    public static void Install()
    {
        WriteHealth.Changed -= _onChanged;
        WriteHealth.Changed += _onChanged;
    }

    private static void OnChanged(string file, bool failed) =>
        ToastMng.Instance?.ShowToast(failed ? SaveDataRepository.WriteFailedToastId : SaveDataRepository.WriteRecoveredToastId, file);
}
