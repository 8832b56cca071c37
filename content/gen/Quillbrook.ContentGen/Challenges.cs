namespace Quillbrook.ContentGen;

static partial class Tables
{
    public const int ChallengeLevels = 40;

    // A challenge boss fights with a single monster's values of the row's stage, so each level points
    // well ahead of where a player meets it: level L uses stage 8L + 12.
    public static int ChallengeStage(int level) => 8 * level + 12;

    private static void Challenges(string dir)
    {
        var t = new TableWriter();
        var id = 1;
        for (var type = 0; type < 4; type++)
        {
            for (var level = 1; level <= ChallengeLevels; level++)
            {
                var stage = ChallengeStage(level);
                (int kind, long amount) reward = type switch
                {
                    0 => (1, 200 * Economy.DropGold(stage)),                     // Griffin: gold
                    1 => (2, 30 + 5 * (level - 1)),                              // Arun: crystal
                    2 => (3, 3 + (level - 1) / 5),                               // Abomination: characters
                    _ => (4, 150 * Economy.DropPixel(stage) + 20 * (level - 1)), // Catwarrior: pixel
                };
                t.Row().I("Id", id++).I("ChallengeType", type).I("RewardType", reward.kind).I("RewardCounts", reward.amount)
                    .I("Chapter", stage).I("Level", level).End();
            }
        }
        t.Save(dir, "Challenge");
    }
}
