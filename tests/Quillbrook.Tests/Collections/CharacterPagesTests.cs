/*
 * Drives the characters page of a running battle scene and compares its tiles, info panel and slot
 * picker with the repositories behind them. Tests get a scene from Open, then change state through
 * buttons, pointer events or direct repository calls, and read the result back from the views. The
 * repositories are singletons reached through Instance, so a scene must exist before they are
 * read, and it is disposed when its test ends. Tests of one xUnit collection do not run in
 * parallel, which keeps that shared state from being changed by two of them at once.
 */
using Quillbrook.Engine.UI;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class CharacterPagesTests
{
    /// <summary>
    /// The save callback is handed to the scene's constructor, so saved characters are in place
    /// before the page is opened; changes made after Open must go through the repositories or the
    /// play state.
    /// </summary>
    private static BattleScene Open(Action<SaveData>? save = null)
    {
        var scene = new BattleScene(save);
        scene.PressStart();
        Assert.True(PageDirectory.Instance!.Open(PageNames.Characters));
        // Lets some frames pass after the page opens, so the tests look at a page that has already
        // been updated.
        scene.RunFor(0.1);
        return scene;
    }

    private static CharacterListView List => SceneSearch.Find<CharacterListView>();

    /// <summary>
    /// Looks the tile up by character id on every call, because the grid reorders and a position
    /// would not keep naming the same character.
    /// </summary>
    private static CharacterView Tile(int id) => List.Tiles.First(t => t.Id == id);

    private static string Str(int id) => StringMetaRepository.Instance.Get(id);

    private static string Name(int id) => SummonMetaRepository.Instance.Get(id)!.Resource;

    [Fact]
    public void TheGridHoldsEveryCharacterButTheDefaultOneInTheCollectionsOrder()
    {
        using var scene = Open();
        var characters = CharacterDataRepository.Instance;
        var expected = new List<int>();
        // Builds the expected ids from the repository's own index order and leaves out id 1, the
        // default character, which has no tile.
        for (var i = 0; i < characters.GetCharacterCount(); i++)
            if (characters.GetIdByIdx(i) != 1) expected.Add(characters.GetIdByIdx(i));

        Assert.Equal(expected, List.Tiles.Select(t => t.Id));
        Assert.DoesNotContain(List.Tiles, t => t.Id == 1);
        // GetOrder must match the sibling index exactly, so the ranks start at 0 for the first
        // tile and the default character takes up no rank among them.
        Assert.All(List.Tiles, t => Assert.Equal(characters.GetOrder(t.Id), t.Transform.GetSiblingIndex()));
        Assert.All(List.Tiles, t => Assert.NotNull(t.GameObject.Find("ImageHero")!.GetComponent<Image>()!.Sprite));
    }

    [Fact]
    public void FullCopiesShowTheBallUntilTheUpgradeSpendsThem()
    {
        using var scene = Open();
        var id = List.Tiles[3].Id;
        var need = SummonMetaRepository.Instance.GetLevelLoop(id);
        // Gives exactly one level's worth of copies: with a level loop of 5 the tile would read
        // 5/5 and show its ball.
        CharacterDataRepository.Instance.AddCharacter(id, need);
        Assert.Equal($"{need}/{need}", Tile(id).CountText);
        Assert.True(Tile(id).ShowsTrackingBall);

        Tile(id).Button.OnClick.Invoke();
        var info = List.Info;
        Assert.True(info.GameObject.ActiveInHierarchy);
        Assert.True(info.UpgradeButton.IsInteractable());
        // Press and release together must buy one level: the copies go from need to 0 and the
        // level from 0 to 1.
        info.UpgradeButton.PointerDown();
        info.UpgradeButton.PointerUp();

        Assert.Equal($"0/{need}", Tile(id).CountText);
        Assert.False(Tile(id).ShowsTrackingBall);
        Assert.Equal("Lv. 1", Tile(id).LevelText);
        Assert.True(SceneSearch.FindObject(CharacterUpgradeView.ViewName).ActiveInHierarchy);
        // The celebration grows in over time, so its scale is read only after 0.8 seconds, rounded
        // to three decimals.
        scene.RunFor(0.8);
        Assert.Equal(1f, SceneSearch.FindObject(CharacterUpgradeView.ViewName).Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ALevelZeroPanelShowsLevelOnesBonusesAndCannotChange()
    {
        using var scene = Open();
        var id = List.Tiles[0].Id;
        var meta = SummonMetaRepository.Instance.Get(id)!;
        List.Info.Set(id);
        var info = List.Info;

        Assert.Equal("Lv. 0", info.GameObject.Find("View/Content/CharacterSlot/LevelCountBack/TextLevel")!.GetComponent<Text>()!.Value);
        // The bonus is asked for at level 1 although the character is at level 0, so the panel
        // previews what the first level gives.
        Assert.Equal(SubSkillMetaRepository.Instance.GetString(meta.SubSkill, 1), info.SubText);
        Assert.Equal(StringMetaRepository.Instance.Get(CharacterInfoView.PassiveString, meta.PassiveSkill.ToString()), info.PassiveText);
        Assert.Equal(SkillMetaRepository.Instance.GetDescription(meta.Skill), info.ActiveText);
        Assert.False(info.ChangeButton.IsInteractable());
        Assert.False(info.UpgradeButton.IsInteractable());
        Assert.Equal(Str(202), info.UpgradeText);

        // Set is not called again here: the open panel has to react to the repository's change and
        // enable the button by itself.
        CharacterDataRepository.Instance.AddCharacter(id, meta.LevelLoop);
        Assert.True(info.UpgradeButton.IsInteractable());
    }

    [Fact]
    public void AtTheTopLevelThePanelShowsMaxAndCannotUpgradeAgain()
    {
        int max;
        // The tables load with a scene; the save is made before it, so a scene of its own reads the top level.
        using (new BattleScene()) max = BaseDataMetaRepository.Instance.GetCharacterMaxLevel();
        const int id = 5;
        // Saved records are matched by resource name, not by id, hence Name(id). The scene that
        // supplied max is already disposed when this one opens.
        using var scene = Open(save => save.Characters.Add(new Game.Save.CharacterData { Name = Name(id), DigiCode = 0, Level = max }));
        var characters = CharacterDataRepository.Instance;
        Assert.Equal(max, characters.GetCharacterLevel(id));
        // Copies given by a free summon while at the top still buy nothing.
        characters.Get(id).AddDigiCode(characters.Get(id).GetLevelLoop());

        List.Info.Set(id);
        var info = List.Info;
        Assert.Equal(Str(310), info.CountText);
        Assert.Equal(Str(309), info.UpgradeText);
        Assert.False(info.UpgradeButton.IsInteractable());
        Assert.True(info.ChangeButton.IsInteractable());
        // Calls the upgrade directly, past the disabled button, to show that the level limit does
        // not rest on the button alone.
        info.Upgrade();
        Assert.False(characters.SetLevelUp(id));
        Assert.Equal(max, characters.GetCharacterLevel(id));
    }

    [Fact]
    public void MovingTheMainCharacterIntoASubSlotRelabelsItsTileAndReordersTheGrid()
    {
        using var scene = Open(save =>
        {
            save.Characters.Add(new Game.Save.CharacterData { Name = Name(7), DigiCode = 0, Level = 1 });
            save.Characters.Add(new Game.Save.CharacterData { Name = Name(9), DigiCode = 0, Level = 2 });
        });
        // Making 7 the main character must give its tile the main label and move it to the front,
        // ahead of 9 with its higher level.
        scene.Play.SetCharacter(7);
        Assert.Equal(Str(302), Tile(7).StatusText);
        Assert.Equal(0, Tile(7).Transform.GetSiblingIndex());

        List.Info.Set(7);
        List.Info.ChangeButton.PointerDown();
        var picker = SceneSearch.Find<CharacterSelectListView>();
        Assert.True(picker.GameObject.ActiveInHierarchy);
        var sub0 = picker.Slots.First(s => !s._isMain && s._subIdx == 0);
        Assert.Equal(Str(303), sub0.StatusText);
        // An empty slot keeps its image but draws it fully transparent; the alpha becomes 1 once a
        // character is seated.
        Assert.Equal(0f, sub0.CharacterImage.Color.A);
        sub0.Button.OnClick.Invoke();

        Assert.Equal(7, scene.Play.GetSub(0));
        Assert.Equal(Str(303), Tile(7).StatusText);
        Assert.Equal(1f, sub0.CharacterImage.Color.A);
        var characters = CharacterDataRepository.Instance;
        // The position of 7 after leaving the main slot is compared with GetOrder, so this check
        // holds for whatever rank the repository gives it.
        Assert.All(List.Tiles, t => Assert.Equal(characters.GetOrder(t.Id), t.Transform.GetSiblingIndex()));

        // Then character 9 takes the main slot: it leads the grid, 7 follows.
        List.Info.Set(9);
        List.Info.ChangeButton.PointerDown();
        picker.Slots.First(s => s._isMain).Button.OnClick.Invoke();
        Assert.Equal(Str(302), Tile(9).StatusText);
        Assert.Equal(0, Tile(9).Transform.GetSiblingIndex());
        // A character in a sub slot ranks right behind the main one, so 7 at level 1 comes second.
        Assert.Equal(1, Tile(7).Transform.GetSiblingIndex());
    }

    [Fact]
    public void ATileRedrawsWhatChangedWhileItsPageWasHidden()
    {
        using var scene = Open();
        var id = List.Tiles[2].Id;
        var need = SummonMetaRepository.Instance.GetLevelLoop(id);
        // Opening the summon page hides the tile, so the copies below are added while it is
        // inactive. Coming back must bring the tile up to date without a new scene.
        Assert.True(PageDirectory.Instance!.Open(PageNames.Summon));
        scene.RunFor(0.05);
        Assert.False(Tile(id).GameObject.ActiveInHierarchy);
        CharacterDataRepository.Instance.AddCharacter(id, need);
        Assert.True(PageDirectory.Instance.Open(PageNames.Characters));
        scene.RunFor(0.05);
        Assert.Equal($"{need}/{need}", Tile(id).CountText);
        Assert.True(Tile(id).ShowsTrackingBall);
    }
}
