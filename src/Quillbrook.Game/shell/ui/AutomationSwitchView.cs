using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// A switch of the player's automation on the page it acts on: the summon page's auto-summon and its Crystal
/// reserve, the rebirth dialog's auto-rebirth rule. Each press steps to the next setting; hidden until the
/// first rebirth opens the automation.
/// </summary>
public sealed class AutomationSwitchView : Component
{
    public const string ViewName = "AutomationSwitch";
    public const int AutoSummonString = 16502;
    public const int KeepString = 16503;
    public const int AutoRebirthString = 16504;
    public const int OnFallString = 16505;
    public const int AtStageString = 16506;
    public const int OffString = 16507;

    /// <summary>The Crystal reserves offered, in order.</summary>
    public static readonly long[] Reserves = [0, 300, 1_000, 3_000, 10_000];

    /// <summary>Stages past the rebirth stage offered for an auto-rebirth at a stage.</summary>
    public static readonly int[] StagesPastOffer = [0, 25, 50, 100];

    public enum Kind
    {
        AutoSummon,
        SummonReserve,
        AutoRebirth,
    }

    private Kind _kind;
    private Button _button = null!;
    private Text _label = null!;
    private Action? _redraw;

    public Button Button => _button;
    public string LabelText => _label.Value;

    protected override void Awake()
    {
        _button = ViewTree.Require<Button>(this, "Button");
        _label = GetComponentInChildren<Text>(includeInactive: true) ?? throw new InvalidOperationException("The switch has no label.");
        _button.OnClick.AddListener(Step);
        _redraw = Redraw;
    }

    protected override void OnEnable()
    {
        AutomationRules.Player.Changed -= _redraw;
        AutomationRules.Player.Changed += _redraw;

        Redraw();
    }

    protected override void OnDisable()
    {
        if (SessionState.IsRunning) AutomationRules.Player.Changed -= _redraw;
    }

    /// <summary>The press: the next setting of this switch.</summary>
    public void Step()
    {
        if (!AutomationRules.IsUnlocked()) return;
        var rules = AutomationRules.Player;
        switch (_kind)
        {
            case Kind.AutoSummon:
                rules.AutoSummon = !rules.AutoSummon;
                break;
            case Kind.SummonReserve:
                rules.SummonReserve = Reserves[(Array.IndexOf(Reserves, rules.SummonReserve) + 1) % Reserves.Length];
                break;
            case Kind.AutoRebirth:
                StepRebirth(rules);
                break;
        }

        rules.SaveAndNotify();
    }

    // Off, then when the reward per hour falls, then at the rebirth stage and a few beyond it, then off again.
    private static void StepRebirth(AutomationRules rules)
    {
        var need = BaseDataMetaRepository.Instance.GetNeedStageToRebirth();
        if (!rules.RebirthOnFall && rules.RebirthStage == 0)
        {
            rules.RebirthOnFall = true;
            return;
        }

        rules.RebirthOnFall = false;
        var at = rules.RebirthStage == 0 ? -1 : Array.IndexOf(StagesPastOffer, rules.RebirthStage - need);
        rules.RebirthStage = at + 1 < StagesPastOffer.Length ? need + StagesPastOffer[at + 1] : 0;
    }

    private void Redraw()
    {
        // Built under a hidden page, it wakes when the page first opens.
        if (_label is null) return;
        var unlocked = AutomationRules.IsUnlocked();
        _button.GameObject.SetActive(unlocked);
        if (!unlocked) return;
        var rules = AutomationRules.Player;
        var strings = StringMetaRepository.Instance;
        var on = false;
        switch (_kind)
        {
            case Kind.AutoSummon:
                _label.Value = strings.Get(AutoSummonString);
                on = rules.AutoSummon;
                break;
            case Kind.SummonReserve:
                _label.Value = strings.Get(KeepString, rules.SummonReserve.ToString("N0", CultureInfo.CurrentCulture));
                break;
            case Kind.AutoRebirth:
                var mode = rules.RebirthOnFall ? strings.Get(OnFallString)
                    : rules.RebirthStage > 0 ? strings.Get(AtStageString, rules.RebirthStage.ToString(CultureInfo.CurrentCulture))
                    : strings.Get(OffString);
                _label.Value = strings.Get(AutoRebirthString) + ": " + mode;
                on = rules.RebirthOnFall || rules.RebirthStage > 0;
                break;
        }

        // The reserve is an amount, not a switch: it keeps the button's own colour.
        if (_kind != Kind.SummonReserve && _button.TargetGraphic is Image image)
            image.Color = on ? new Color(0.45f, 1f, 0.45f) : new Color(0.6f, 0.6f, 0.6f);
    }

    public static AutomationSwitchView Create(Transform parent, Kind kind, Vector2 position, Vector2 size, float fontSize = 30f)
    {
        // The holder stays active, so it hears the page open; the button inside shows once the automation is open.
        var holder = ViewTree.Node(parent, ViewName + kind, position, size);
        var button = ViewTree.Button(holder.Transform, "Button", Vector2.Zero, size);
        var label = ViewTree.Label(button.Transform, "TextSwitch", Vector2.Zero, new Vector2(size.X - 16f, size.Y - 10f), fontSize);
        ShrinkToFit.On(label);
        var view = holder.AddComponent<AutomationSwitchView>();
        view._kind = kind;
        return view;
    }
}
