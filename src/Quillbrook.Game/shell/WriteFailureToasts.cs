using Quillbrook.Engine.Platform;
using System.Collections;
using Quillbrook.Engine.Timing;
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
        Show(failed ? SaveDataRepository.WriteFailedToastId : SaveDataRepository.WriteRecoveredToastId, file);

    // Told once means it must not fall into the toasts' short gap after another toast: it waits the gap out.
    private static void Show(int id, string file)
    {
        var toasts = ToastMng.Instance;
        if (toasts is null) return;
        if (toasts.CanToast) toasts.ShowToast(id, file);
        else toasts.StartRoutine(ShowAfterGap(id, file));
    }

    private static IEnumerator ShowAfterGap(int id, string file)
    {
        yield return new WaitForSeconds(ToastMng.BlockSeconds);
        Show(id, file);
    }
}
