using Quillbrook.Content.Art;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>
/// Shows the current chapter's background: each one is created from its resources the first time its chapter
/// comes, on two layer parents and with its effect, and shown again from then on.
/// </summary>
public sealed class BackgroundMng : MonoSingleton<BackgroundMng>
{
    public const string FallbackBackground = "RuinedCity";

    private const string _bgPrefabPath = "Prefabs/Backgrounds/";
    private const string _effectPrefabPath = "Prefabs/Effects/";
    private const string _lookPath = "Looks/Backgrounds/";

    private Transform[] _backgroundParent = [];
    private Transform? _effectParent;
    private readonly Dictionary<string, int> _siblingIndexOfBackground = new(StringComparer.Ordinal);
    private int _curActivateIdx = -1;
    private EventHandler? _onChapter;
    private readonly Subscriptions _subscriptions = new();

    public int CurrentIndex => _curActivateIdx;
    public IReadOnlyDictionary<string, int> Created => _siblingIndexOfBackground;

    /// <summary>Scene references: the two layer parents and the effect parent.</summary>
    public void SetScene(Transform[] backgroundParent, Transform effectParent)
    {
        _backgroundParent = backgroundParent;
        _effectParent = effectParent;
    }

    protected override void Start()
    {
        _onChapter = OnChapterChanged;
        var play = PlayDataRepository.Instance;
        _subscriptions.Bind(play.ConnectChapter, play.DisconnectChapter, _onChapter, callNow: false);
    }

    protected override void OnEnable()
    {
        if (_backgroundParent.Length >= 2) SetBackground();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Clear();
        base.OnDestroy();
    }

    private void OnChapterChanged(object? sender, EventArgs args) => SetBackground();

    /// <summary>Hides the shown background and shows the current chapter's, creating it the first time.</summary>
    public void SetBackground()
    {
        var chapter = ChapterMetaRepository.Instance.Get(PlayDataRepository.Instance.GetChapter());
        Show(chapter?.Resource ?? FallbackBackground);
    }

    /// <summary>Shows the background of this name, creating it the first time.</summary>
    internal void Show(string name)
    {
        if (_curActivateIdx != -1) Show(_curActivateIdx, false);
        if (_siblingIndexOfBackground.TryGetValue(name, out var index))
        {
            _curActivateIdx = index;
            Show(index, true);
            return;
        }
        GenerateBackground(name);
    }

    private void Show(int index, bool shown)
    {
        for (var i = 0; i < 2; i++)
        {
            if (index < _backgroundParent[i].ChildCount) _backgroundParent[i].GetChild(index).GameObject.SetActive(shown);
        }
        if (_effectParent is not null && index < _effectParent.ChildCount) _effectParent.GetChild(index).GameObject.SetActive(shown);
    }

    private void GenerateBackground(string name)
    {
        var requested = name;
        var background = Resources.Load<Prefab>(_bgPrefabPath + name);
        if (background is null)
        {
            name = FallbackBackground;
            // A chapter without a background of its own shares the fallback's copy, made once.
            if (_siblingIndexOfBackground.TryGetValue(name, out var shared))
            {
                _siblingIndexOfBackground[requested] = shared;
                _curActivateIdx = shared;
                Show(shared, true);
                return;
            }
            background = Resources.Load<Prefab>(_bgPrefabPath + name)
                ?? throw new InvalidOperationException($"No background \"{_bgPrefabPath + name}\".");
        }
        var effect = Resources.Load<Prefab>(_effectPrefabPath + name);
        var look = Resources.Load<BackgroundLook>(_lookPath + name);

        for (var i = 0; i < 2; i++)
        {
            var go = background.Instantiate(_backgroundParent[i]);
            var bg = go.GetComponent<Background>() ?? go.AddComponent<Background>();
            bg.Set(i == 0);
            AddParallax(go.Transform, look);
        }
        if (_effectParent is not null)
        {
            // Every background has a slot under the effect parent, so the indexes stay in step.
            if (effect is not null) effect.Instantiate(_effectParent);
            else _ = new GameObject(name + "Effect", _effectParent);
        }

        var index = _backgroundParent[0].ChildCount - 1;
        _siblingIndexOfBackground[name] = index;
        if (requested != name) _siblingIndexOfBackground[requested] = index;
        _curActivateIdx = index;
    }

    private static void AddParallax(Transform background, BackgroundLook? look)
    {
        if (look is null) return;
        for (var i = 0; i < background.ChildCount && i < look.Layers.Count; i++)
        {
            var layer = background.GetChild(i).GameObject;
            var mover = layer.GetComponent<MovingBackground>() ?? layer.AddComponent<MovingBackground>();
            mover.speed = look.Layers[i].Parallax;
        }
    }
}
