using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The way into the rebirth dialog, shown once the hero has come as far as a rebirth asks.</summary>
public sealed class RebirthButton : Component
{
    public const string ViewName = "RebirthButton";
    public const int CaptionString = 16110;

    // It hides itself, so it listens for the life of the scene rather than while shown.
    private readonly Subscriptions _subscriptions = new();

    protected override void Awake()
    {
        var play = PlayDataRepository.Instance;
        EventHandler setActivate = (_, _) => SetActivate();
        _subscriptions.Bind(play.ConnectLevel, play.DisconnectLevel, setActivate, false);
        _subscriptions.Bind(play.ConnectChapter, play.DisconnectChapter, setActivate, false);
        SetActivate();
    }

    protected override void OnDestroy() => _subscriptions.Clear();

    public void SetActivate() =>
        GameObject.SetActive(PlayDataRepository.Instance.GetStage() >= BaseDataMetaRepository.Instance.GetNeedStageToRebirth());

    /// <summary>A glowing button that opens the dialog.</summary>
    public static GameObject Create(Transform parent, Vector2 position, RebirthInfoView dialog)
    {
        var button = ViewTree.Button(parent, ViewName, position, new Vector2(300f, 100f), "ButtonGreen");
        ViewTree.Icon(button.Transform, "ImageRelic", new Vector2(-100f, 0f), new Vector2(64f, 64f), "Sprites/Currency/Relic").RaycastTarget = false;
        var caption = ViewTree.Label(button.Transform, "TextRebirth", new Vector2(34f, 0f), new Vector2(200f, 70f), 40f);
        TextLanguageSet.Set(caption, CaptionString);
        ShrinkToFit.On(caption);
        button.OnClick.AddListener(dialog.Open);
        button.GameObject.AddComponent<RebirthButton>();
        return button.GameObject;
    }
}
