using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Save;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Shell;

/// <summary>
/// Short messages that rise and fade near the middle of the screen. A toast asked for within 0.3 s of the
/// previous one is dropped; toasts are created on demand and reused once hidden. A new toast comes up where
/// toasts start and pushes the ones still showing above it.
/// </summary>
public sealed class ToastMng : MonoSingleton<ToastMng>, IToastSink
{
    public const float BlockSeconds = 0.3f;

    private readonly List<DefaultToast> _defaultToasts = [];
    private Transform? _defaultToastParent;
    private Prefab? _toastTemplate;
    private bool _canToast = true;
    private Action? _allowToast;
    private Action<SaveNotice>? _onSaveNotice;

    /// <summary>Where toasts are created; the manager's own object when unset.</summary>
    public Transform DefaultToastParent
    {
        get => _defaultToastParent ?? Transform;
        set => _defaultToastParent = value;
    }

    /// <summary>The toast to copy; a plain <see cref="DefaultToast"/> when unset.</summary>
    public Prefab? ToastTemplate
    {
        get => _toastTemplate;
        set => _toastTemplate = value;
    }

    /// <summary>The apocalypse level-up banner, set by the scene that owns it.</summary>
    public IApocalypseLevelToast? ApocalypseLevelToast
    {
        get => ApocalypseBanner.Current;
        set => ApocalypseBanner.Current = value;
    }

    public bool CanToast => _canToast;

    /// <summary>Every toast created so far, shown or hidden.</summary>
    public IReadOnlyList<DefaultToast> Toasts => _defaultToasts;

    protected override void Awake()
    {
        base.Awake();
        _allowToast = AllowToast;
        if (IsRegisteredInstance) Core.Toasts.Register(this);
    }

    // A save problem found before this scene existed is told now.
    protected override void Start()
    {
        _onSaveNotice = OnSaveNotice;
        SaveNotices.Listen(_onSaveNotice);
    }

    protected override void OnDestroy()
    {
        if (_onSaveNotice is not null && SessionState.IsRunning) SaveNotices.Unlisten(_onSaveNotice);
        Core.Toasts.Release(this);
        base.OnDestroy();
    }

    private void OnSaveNotice(SaveNotice notice)
    {
        if (notice.Arg is null) ShowToast(notice.StringId);
        else if (HasString(notice.StringId)) ShowToast(notice.StringId, notice.Arg);
        else ShowToast(notice.Arg);
    }

    // The notice ids come with the string table; a build whose table lacks them still shows where the copy is.
    private static bool HasString(int id)
    {
        var rows = StringMetaRepository.Instance.GetAll();
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Id == id) return true;
        }

        return false;
    }

    public void ShowToast(string toastStr)
    {
        if (!_canToast) return;
        var toast = FindHidden() ?? CreateToast();
        toast.Show(toastStr);
        for (var i = 0; i < _defaultToasts.Count; i++)
        {
            var other = _defaultToasts[i];
            if (other != toast && other.IsShowing) other.PushUp(toast.PanelSize.Y);
        }
        _canToast = false;
        if (TimePool.Instance is { } pool) pool.WaitAndDo(BlockSeconds, _allowToast!);
        else StartRoutine(AllowAfterBlock());
    }

    public void ShowToast(int id) => ShowToast(StringMetaRepository.Instance.Get(id));

    public void ShowToast(int id, string arg) => ShowToast(StringMetaRepository.Instance.Get(id, arg));

    public void ShowApocalypseLevelToast() => ApocalypseLevelToast?.Show();

    private DefaultToast? FindHidden()
    {
        for (var i = 0; i < _defaultToasts.Count; i++)
        {
            if (!_defaultToasts[i].IsShowing) return _defaultToasts[i];
        }

        return null;
    }

    private DefaultToast CreateToast()
    {
        var parent = DefaultToastParent;
        var created = _toastTemplate is null ? DefaultToast.Create(parent) : _toastTemplate.Instantiate(parent);
        var toast = created.GetComponent<DefaultToast>() ?? created.AddComponent<DefaultToast>();
        _defaultToasts.Add(toast);
        return toast;
    }

    private void AllowToast() => _canToast = true;

    private System.Collections.IEnumerator AllowAfterBlock()
    {
        yield return new WaitForSeconds(BlockSeconds);
        _canToast = true;
    }
}
