namespace Quillbrook.Game.Battle;

/// <summary>
/// A skill that needs a monster in range: usable exactly while the hero has one, re-checked on every change of
/// that signal while its character is selected. Kinds with a lasting effect on the monsters stop it when the
/// range empties.
/// </summary>
public abstract class TargetedActiveSkill : ActiveSkill
{
    private readonly EventHandler _onHaveMonster;

    protected TargetedActiveSkill(int id, int usingTime) : base(id, usingTime) => _onHaveMonster = OnHaveMonster;

    public override void CheckCanSkill(object? sender, EventArgs e) => SetCanSkill(Observer.GetHaveMonster());

    public override void OnCharacterSet() => Observer.ConnectEvent(Core.ObserverType.HaveMonster, _onHaveMonster);

    public override void OnCharacterUseDone()
    {
        Observer.DisconnectEvent(Core.ObserverType.HaveMonster, _onHaveMonster);
        ResetSkill(this, EventArgs.Empty);
    }

    private void OnHaveMonster(object? sender, EventArgs e)
    {
        CheckCanSkill(sender, e);
        if (!Observer.GetHaveMonster()) ResetSkill(sender, e);
    }
}
