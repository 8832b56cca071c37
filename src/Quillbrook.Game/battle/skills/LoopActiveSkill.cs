using Quillbrook.Game.Core;

namespace Quillbrook.Game.Battle;

/// <summary>
/// A skill whose running effect ends with the loop: <see cref="ActiveSkill.ResetSkill"/> listens to the loop
/// change while its character is selected, and runs once more when the character is deselected.
/// </summary>
public abstract class LoopActiveSkill : ActiveSkill
{

    private readonly EventHandler _onReset;

    protected LoopActiveSkill(int id, int usingTime) : base(id, usingTime) => _onReset = ResetSkill;

    /// <summary>The skill's effect is running.</summary>
    public abstract bool IsRunning { get; }

    /// <summary>Usable whenever it is not running.</summary>
    public override void CheckCanSkill(object? sender, EventArgs e) => SetCanSkill(!IsRunning);

    public override void OnCharacterSet() => Observer.ConnectEvent(ObserverType.LoopChanged, _onReset);

    public override void OnCharacterUseDone()
    {
        ResetSkill(this, EventArgs.Empty);
        Observer.DisconnectEvent(ObserverType.LoopChanged, _onReset);
    }

    protected static void AuraOn() => SkillEffectPool.Instance?.Use();

    protected static void AuraOff() => SkillEffectPool.Instance?.Stop();
}
