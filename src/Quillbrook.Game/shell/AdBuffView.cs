using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// The confirmation dialog of the two buff buttons: the buff's icon, name and full duration, and the ad
/// button that watches the ad for it.
/// </summary>
public sealed class AdBuffView : Component
{
    public const string ViewName = "AdBuffView";
    public const string BuffIconPath = "Sprites/SubSkill/";
    private const int _watchAdCaption = 6008;

    private Image? _buffImg;
    private Text? _buffText;
    private Text? _buffTimeText;
    private GameObject? _adObj;
    private Button? _adBtn;
    private Action? _close;

    /// <summary>Shows the dialog for a buff; its ad button runs <paramref name="seeAd"/>, then closes the dialog.</summary>
    /// <exception cref="InvalidOperationException">"정의되지 않은 버프 광고 입니다." for a type that is not a buff.</exception>
    public void Open(AdType type, Action seeAd)
    {
        ArgumentNullException.ThrowIfNull(seeAd);
        Bind();
        var name = BuffTexts.GetBuffName(type);
        GameObject.SetActive(true);
        _buffImg!.Sprite = Resources.Load<Sprite>(BuffIconPath + type);
        _buffText!.Value = name;
        _buffTimeText!.Value = BuffTexts.GetBuffTime(type);
        _adObj!.SetActive(true);
        _adBtn!.OnClick.RemoveAllListeners();
        _adBtn.OnClick.AddListener(() =>
        {
            seeAd();
            Close();
        });
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The dialog's element tree, hidden, stretched over its parent.</summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Dim(parent, ViewName, 0.6f);
        var popup = ViewTree.Node(root.Transform, "Popup", Vector2.Zero, new Vector2(820f, 640f));
        ViewTree.Skin(popup, "Popup");
        ViewTree.Icon(root.Transform, "ImageBuff", new Vector2(0f, 170f), new Vector2(140f, 140f));
        ViewTree.Label(root.Transform, "TextBuff", new Vector2(0f, 50f), new Vector2(740f, 80f), 48f);
        ViewTree.Label(root.Transform, "TextBuffTime", new Vector2(0f, -30f), new Vector2(740f, 60f), 36f);

        var ads = ViewTree.Node(root.Transform, "Ads", new Vector2(0f, -170f), new Vector2(740f, 140f));
        var adButton = ViewTree.Button(ads.Transform, "ButtonAd", Vector2.Zero, new Vector2(480f, 130f), "ButtonGreen");
        ViewTree.Label(adButton.Transform, "TextAd", Vector2.Zero, new Vector2(450f, 110f), 40f).Value =
            StringMetaRepository.Instance.Get(_watchAdCaption);

        ViewTree.CloseButton(root.Transform, new Vector2(350f, 260f));

        root.SetActive(false);
        root.AddComponent<AdBuffView>();
        return root;
    }

    private void Bind()
    {
        if (_close is not null) return;
        _buffImg = ViewTree.Require<Image>(this, "ImageBuff");
        _buffText = ViewTree.Require<Text>(this, "TextBuff");
        _buffTimeText = ViewTree.Require<Text>(this, "TextBuffTime");
        _adObj = ViewTree.Require(this, "Ads");
        _adBtn = ViewTree.Require<Button>(this, "Ads/ButtonAd");
        _close = Close;
        ViewTree.Require<Button>(this, "ButtonClose").OnClick.AddListener(_close);
    }
}
