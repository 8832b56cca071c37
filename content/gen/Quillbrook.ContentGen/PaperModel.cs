using System.Globalization;
using System.Text;

namespace Quillbrook.ContentGen;

/// <summary>
/// A paper model of idle play with a player who spends all gold as it comes in, on the cheapest of attack,
/// HP and defence (attack preferred). No characters, pets, skills or ad buffs: the bare curves, plus the
/// permanent multipliers of rebirth levels and relics for the runs after a rebirth. It assumes one swing per
/// 1.11 s (attack clip of 1 s at the hero's 0.9 speed factor), one monster hit per second while the hero stands
/// in reach, 0.5 s of running between monsters and about 2 s of fades per loop (4 s before a boss). The
/// headless simulator measures the real thing later.
/// </summary>
static class PaperModel
{
    private const double Swing = 1 / 0.9, MonsterSwing = 1.0, Walk = 0.5, LoopOverhead = 2.0, BossOverhead = 4.0;
    private static readonly CultureInfo _inv = CultureInfo.InvariantCulture;

    private sealed class Outcome
    {
        public double FirstKill = -1, FirstBoss = -1, RebirthAt = -1;
        public int Stage;
    }

    public static string Run()
    {
        var sb = new StringBuilder();
        var first = Simulate(4 * 3600, 1, 1, 0, sb, new double[] { 60, 300, 600, 1800, 3600, 7200, 10800, 14400 });
        var head = new StringBuilder();
        head.Append(_inv, $"first kill after {first.FirstKill:N1} s; first boss down after {Clock(first.FirstBoss)}; rebirth (stage {(int)Constants.Get(25)}) offered after {(first.RebirthAt < 0 ? "more than 4 h" : Clock(first.RebirthAt))}\n");
        head.Append(_inv, $"stage 1: monster HP {Economy.MonsterHp(1)}, hero attack {Economy.Attack(1)}, gold/kill {Economy.DropGold(1)}, attack Lv 2 costs {Economy.StatPrice(2, 1.0)}\n");
        head.Append(sb);

        // Rebirth every two hours of play: relic levels bought evenly (in expectation a draw is uniform),
        // rebirth levels from the experience table. Each line is one run of two hours.
        head.Append("\nruns of 2 h, rebirth after each:\n");
        long relicCurrency = 0, rebirthExp = 0;
        int relicsBought = 0, rebirthLevel = 0;
        var maxRelic = (int)Constants.Get(23);
        for (var run = 1; run <= 8; run++)
        {
            var perRelic = Math.Min(maxRelic, relicsBought / 10.0);
            var relicPercent = perRelic < 1 ? 10 * perRelic : 10 + 5 * (perRelic - 1); // attack, defence, HP and gold relics
            var rebirthBonus = rebirthLevel * Constants.Get(27) * 0.01;
            var statMul = 1 + relicPercent * 0.01 + rebirthBonus;
            var goldMul = 1 + relicPercent * 0.01;
            var o = Simulate(7200, statMul, goldMul, 0, null, Array.Empty<double>());
            head.Append(_inv, $"run {run}: stats x{statMul:N2}, gold x{goldMul:N2} -> stage {o.Stage,4} after 2 h; ");
            if (o.Stage < (int)Constants.Get(25)) { head.Append("no rebirth yet\n"); continue; }
            var relicEarning = (perRelic < 1 ? 5 * perRelic : 5 + 3 * (perRelic - 1)) * 0.01;
            relicCurrency += (long)(Constants.Get(22) * o.Stage * (1 + relicEarning));
            while (relicsBought < 10 * maxRelic && relicCurrency >= Tables.RelicCost(relicsBought + 1))
            {
                relicCurrency -= Tables.RelicCost(relicsBought + 1);
                relicsBought++;
            }
            rebirthExp += (long)Constants.Get(29) * o.Stage;
            while (rebirthLevel < (int)Constants.Get(28) && rebirthExp >= Tables.RebirthLevelCost(rebirthLevel + 1))
            {
                rebirthExp -= Tables.RebirthLevelCost(rebirthLevel + 1);
                rebirthLevel++;
            }
            head.Append(_inv, $"relic levels {relicsBought}, rebirth level {rebirthLevel}\n");
        }
        return head.ToString();
    }

    private static Outcome Simulate(double seconds, double statMul, double goldMul, int startStage, StringBuilder? log, double[] marks)
    {
        var o = new Outcome();
        int la = 1, lh = 1, ld = 1;
        long gold = 0, kills = 0, buys = 0;
        int level = 0, chapter = 1, loop = 0;
        double t = 0;
        var needStage = (int)Constants.Get(25);
        var bossLimit = Constants.Get(12);
        var fixedDamage = 2.0;
        var mark = 0;
        var losses = 0;
        int Loops(int c) => Tables.ChapterThemes[c - 1].Loop;

        void Spend()
        {
            while (true)
            {
                var pa = Price(Economy.AttackLevels, la, 1.0);
                var ph = Price(Economy.HpLevels, lh, 1.0) * 1.4;
                var pd = Price(Economy.DefenceLevels, ld, 0.8) * 1.6;
                var best = Math.Min(pa, Math.Min(ph, pd));
                if (best == double.MaxValue) return;
                long cost;
                if (best == pa) { cost = (long)pa; if (gold < cost) return; la++; }
                else if (best == ph) { cost = (long)(ph / 1.4); if (gold < cost) return; lh++; }
                else { cost = (long)(pd / 1.6); if (gold < cost) return; ld++; }
                gold -= cost;
                buys++;
            }
        }

        while (t < seconds)
        {
            var stage = chapter + 11 * level;
            var boss = loop == Loops(chapter);
            var row = boss ? stage + 1 : stage;
            var scale = boss ? Economy.BossStatBonus : 1f;
            var mHp = (long)((float)Economy.MonsterHp(row) * scale);
            var mAtk = (long)((float)Economy.MonsterAttack(row) * scale);
            var mDef = (long)((float)Economy.MonsterDefence(row) * scale);
            var mGold = (long)((float)Economy.DropGold(row) * scale * goldMul);
            var fixedHit = boss ? Math.Floor(fixedDamage * scale) : fixedDamage;
            var atk = Economy.Attack(la) * statMul;
            var crit = 1 + 0.01 * 0.5; // level-1 critical rate and damage
            var hit = Math.Max(0, atk - mDef) * crit;
            var hp = Economy.Hp(lh) * statMul;
            var taken = Math.Max(mAtk - Economy.Defence(ld) * statMul, fixedHit);
            var won = true;
            var monsters = boss ? 1 : 10;
            t += boss ? BossOverhead : LoopOverhead;
            for (var m = 0; m < monsters; m++)
            {
                t += Walk;
                if (hit <= 0) { won = false; break; }
                var hits = Math.Ceiling(mHp / hit);
                var fight = (hits - 1) * Swing + 0.3;
                if (boss && fight > bossLimit) { t += bossLimit; won = false; break; }
                hp -= Math.Floor(fight / MonsterSwing + 1) * taken;
                if (hp <= 0) { t += fight * 0.7; won = false; break; }
                t += fight;
                kills++;
                gold += mGold;
                if (o.FirstKill < 0) o.FirstKill = t;
                Spend();
            }
            if (won)
            {
                if (boss)
                {
                    if (o.FirstBoss < 0) o.FirstBoss = t;
                    var next = chapter == Tables.ChapterThemes.Length ? 1 : chapter + 1;
                    if (next == 1 && level < 180) level++;
                    chapter = next;
                    loop = 0;
                }
                else loop++;
            }
            else
            {
                losses++;
                if (boss) { loop = 0; if (chapter == 11) chapter = 10; }
            }
            o.Stage = chapter + 11 * level;
            if (o.RebirthAt < 0 && o.Stage >= needStage) o.RebirthAt = t;
            while (log != null && mark < marks.Length && t >= marks[mark])
            {
                var st = o.Stage;
                var nextPrice = Price(Economy.AttackLevels, la, 1.0);
                log.Append(_inv, $"{Clock(marks[mark]),8}  stage {st,4}  atk Lv {la,4} ({Economy.Attack(la),12:N0})  hp Lv {lh,4}  def Lv {ld,4}  ");
                log.Append(_inv, $"gold/kill {Economy.DropGold(st),10:N0}  next atk price {nextPrice,12:N0} = {nextPrice / Math.Max(1, Economy.DropGold(st)),5:N1} kills  ");
                log.Append(_inv, $"levels bought {buys,5}  kills {kills,6}  lost loops {losses}\n");
                mark++;
            }
        }
        return o;
    }

    private static double Price(int levels, int current, double scale)
    {
        var n = current + 1;
        if (n > levels) return double.MaxValue;
        // Crystal milestones are treated as paid from the guide and achievement crystals.
        return Economy.IsCrystalLevel(n) ? 0 : Economy.StatPrice(n, scale);
    }

    private static string Clock(double s) => s < 0 ? "never" : TimeSpan.FromSeconds(Math.Round(s)).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture);
}
