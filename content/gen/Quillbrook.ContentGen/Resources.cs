using System.Text;

namespace Quillbrook.ContentGen;

/// <summary>Writes RESOURCES.md: every art key the tables name, by kind, for the art generator.</summary>
static class Resources
{
    public static void Write(string dir)
    {
        var sb = new StringBuilder();
        sb.Append("# Art keys named by the data tables\n\n");
        sb.Append("Written by `content/gen/Quillbrook.ContentGen` together with the tables; do not edit by hand.\n");
        sb.Append("All names are plain ASCII PascalCase, except the challenge boss \"Arun Swordsmith\", whose name is fixed with its space.\n\n");

        sb.Append("## Playable characters (Summon.json)\n\n");
        sb.Append("Body and animations at \"Prefabs/Characters/\" + name, portrait at \"Sprites/CharacterIcons/\" + name. The hero takes these forms; they face right in play (the hero flips the resource).\n\n");
        sb.Append("| id | name | grade | active skill |\n|---|---|---|---|\n");
        string[] grades = { "Normal", "Rare", "BOSS", "Legend", "EPIC" };
        foreach (var c in Tables.Cast) sb.Append($"| {c.Id} | {c.Resource} | {grades[c.Grade]} | {c.Skill} |\n");
        sb.Append("\nAlso \"PrototypeHero\": the hero's bare form during the rebirth show (animations Rebirth, Fall, Landing).\n\n");

        var bosses = new HashSet<string>();
        foreach (var ch in Tables.ChapterThemes) bosses.Add(ch.Boss);
        var monsters = new List<string>();
        foreach (var ch in Tables.ChapterThemes) foreach (var m in ch.Monsters) if (!monsters.Contains(m)) monsters.Add(m);

        sb.Append("## Monsters (Character.json)\n\n");
        sb.Append("\"Prefabs/Characters/\" + name; about 32 x 32 art pixels, facing left.\n\n| chapter | background | monsters | boss |\n|---|---|---|---|\n");
        for (var i = 0; i < Tables.ChapterThemes.Length; i++)
        {
            var ch = Tables.ChapterThemes[i];
            sb.Append($"| {i + 1} {ch.En} | {ch.Background} | {string.Join(", ", ch.Monsters)} | {ch.Boss} |\n");
        }
        sb.Append("\nAll monster bodies: ").Append(string.Join(", ", monsters)).Append(".\n\n");
        sb.Append("## Bosses (Character.json)\n\n");
        sb.Append("Larger than the monsters; chapter 11's boss is the dark knight. ").Append(string.Join(", ", bosses)).Append(".\n\n");
        sb.Append("## Challenge bosses (Character.json)\n\n");
        sb.Append("\"Prefabs/Characters/\" + name and portrait \"Sprites/CharacterIcons/\" + name: ");
        sb.Append(string.Join(", ", Array.ConvertAll(Tables.ChallengeBosses, b => "\"" + b + "\""))).Append(".\n");
        sb.Append("Challenge pictures: \"Sprites/SubSkill/ChallengeGriffin\", \"ChallengeArun\", \"ChallengeAbomination\", \"ChallengeCatwarrior\".\n\n");

        sb.Append("## Pets (Pet.json)\n\n\"Prefabs/Pets/\" + name and \"Sprites/Pets/\" + name. Pet id = pet skill id.\n\n| id | name |\n|---|---|\n");
        foreach (var p in Tables.PetRows) sb.Append($"| {p.Id} | {p.Resource} |\n");

        sb.Append("\n## Backgrounds (Chapter.json)\n\n\"Prefabs/Backgrounds/\" + name and \"Prefabs/Effects/\" + name; \"RuinedCity\" is also the fallback.\n\n");
        var bgs = new List<string>();
        foreach (var ch in Tables.ChapterThemes) if (!bgs.Contains(ch.Background)) bgs.Add(ch.Background);
        sb.Append(string.Join(", ", bgs)).Append(".\n\n");

        sb.Append("## Skill effects (Skill.json)\n\n\"Prefabs/Effects/Skills/\" + id, one aura/hit effect per active skill id 1 to 28:\n\n| id | skill |\n|---|---|\n");
        foreach (var k in Tables.SkillRows) sb.Append($"| {k.Id} | {k.En} |\n");

        sb.Append("\n## Relic icons (RelicStat.json)\n\n\"Sprites/SubSkill/\" + name, relic types 0 to 9 in order: ");
        sb.Append(string.Join(", ", Array.ConvertAll(Tables.Relics, r => r.Resource))).Append(".\n");
        File.WriteAllText(Path.Combine(dir, "RESOURCES.md"), sb.ToString(), new UTF8Encoding(false));
        Console.WriteLine("RESOURCES.md");
    }
}
