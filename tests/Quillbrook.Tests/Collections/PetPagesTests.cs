/*
 * Plays the pet page from a started game scene: the tile list, equipping, upgrading, the paid
 * summon and its result window. Open builds the scene, optionally with pets written into its save
 * by Holding, and brings up the page. The tests then tap buttons and compare what the views show
 * with what the repositories hold. Names are turned into table ids through IdOf, so no test
 * depends on row numbers. Time moves by frames, so the waits are part of what is tested.
 */
using Quillbrook.Game.Battle.Pets;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;

namespace Quillbrook.Tests.Collections;

/// <summary>The pet page of the characters tab on the real game scene, pressed as a player would.</summary>
[Collection(EngineCollection.Name)]
public sealed class PetPagesTests
{
    /// <summary>
    /// Returns an action, not a finished save, so a scene can apply it to its own save data and a
    /// test can also call it from inside a longer callback. The names are pet resource names, as
    /// the table lookup in IdOf expects them.
    /// </summary>
    private static Action<SaveData> Holding(params (string Pet, int DigiCode, int Level)[] pets) => save =>
    {
        save.Stat.AttackLevel = 60;
        save.Stat.HpLevel = 100;
        foreach (var (name, digiCode, level) in pets)
        {
            var record = new Game.Save.PetData();
            record.Set(name, digiCode, level);
            save.Pets.Add(record);
        }
    };

    /// <summary>
    /// The game has to be started before its page can be opened, and the short run gives the page a
    /// few frames before a test reads its tiles. The assertion stops a test here if the page did
    /// not open.
    /// </summary>
    private static BattleScene Open(Action<SaveData>? save = null)
    {
        var scene = new BattleScene(save);
        scene.PressStart();
        Assert.True(PageDirectory.Instance!.Open(PageNames.Pets));
        scene.RunFor(0.05);
        return scene;
    }

    private static PetListView List => SceneSearch.Find<PetListView>();

    /// <summary>
    /// Searches the list anew on each call, so a result stays right after tiles change places.
    /// Single throws if no tile or more than one has the id.
    /// </summary>
    private static PetView Tile(int id) => List.Tiles.Single(t => t.Id == id);

    private static int IdOf(string resource) => PetMetaRepository.Instance.Get(resource)!.Id;

    [Fact]
    public void EveryPetHasATileAlsoThoseNeverSummoned()
    {
        using var scene = Open();
        var rows = PetMetaRepository.Instance.GetAll();
        Assert.Equal(rows.Count, List.Tiles.Count);
        foreach (var row in rows)
        {
            var tile = Tile(row.Id);
            // Zero copies held, out of the copies one level takes.
            Assert.Equal("0/" + row.LvLoop, tile.CountText);
            Assert.Equal("Lv. 0", tile.LevelText);
            Assert.Equal(string.Empty, tile.StatusText);
        }
    }

    [Fact]
    public void EquippingMovesTheTileFirstWithItsLabelAndPressingAgainTakesItOff()
    {
        using var scene = Open(Holding(("FireFox", 0, 2)));
        var fox = IdOf("FireFox");
        PointerSteps.Tap(scene.Host, Tile(fox).GameObject);
        var info = SceneSearch.Find<PetInfoView>();
        Assert.True(info.GameObject.ActiveInHierarchy);
        Assert.Equal(StringMetaRepository.Instance.Get(PetInfoView.EquipString), info.EquipText);

        PointerSteps.Tap(scene.Host, info.EquipButton.GameObject);
        Assert.Equal(fox, scene.Play.GetPet());
        // Sibling index 0 is the first place in the list.
        Assert.Equal(0, Tile(fox).Transform.GetSiblingIndex());
        Assert.Equal(StringMetaRepository.Instance.Get(PetView.EquippedString), Tile(fox).StatusText);
        Assert.Equal(StringMetaRepository.Instance.Get(PetInfoView.UnequipString), info.EquipText);

        // The same button takes the pet off again; the play record then holds 0, which stands for
        // no pet.
        PointerSteps.Tap(scene.Host, info.EquipButton.GameObject);
        Assert.Equal(0, scene.Play.GetPet());
        Assert.Equal(string.Empty, Tile(fox).StatusText);
    }

    [Fact]
    public void APetNeverSummonedCannotBeEquippedAndAPetAtTheTopLevelCannotBeUpgraded()
    {
        var max = 0;
        using var scene = Open(save =>
        {
            // Reading the top level from the table keeps the record at the limit whatever value
            // the table has. The outer variable carries it to the last assertion.
            max = BaseDataMetaRepository.Instance.GetPetMaxLevel();
            Holding(("Owl", 50, max))(save);
        });
        var info = SceneSearch.Find<PetInfoView>();
        info.Set(IdOf("Fairy"));
        Assert.False(info.EquipButton.IsInteractable());
        Assert.False(info.UpgradeButton.IsInteractable());

        info.Set(IdOf("Owl"));
        var strings = StringMetaRepository.Instance;
        Assert.Equal(strings.Get(PetInfoView.MaxCountString), info.CountText);
        Assert.Equal(strings.Get(PetInfoView.MaxLevelString), info.UpgradeText);
        Assert.False(info.UpgradeButton.IsInteractable());
        // Calls the method directly, past the disabled button, to show that the level limit also
        // holds there. The 50 copies rule out a shortage as the reason.
        info.Upgrade();
        Assert.Equal(max, PetDataRepository.Instance.GetPetLevel(IdOf("Owl")));
    }

    [Fact]
    public void AnUpgradeRaisesTheLevelAndPlaysTheCelebration()
    {
        using var scene = Open(Holding(("Owl", 3, 1)));
        var owl = IdOf("Owl");
        var info = SceneSearch.Find<PetInfoView>();
        info.Set(owl);
        Assert.True(info.UpgradeButton.IsInteractable());
        PointerSteps.Tap(scene.Host, info.UpgradeButton.GameObject);
        Assert.Equal(2, PetDataRepository.Instance.GetPetLevel(owl));
        Assert.Equal("Lv. 2", info.LevelText);
        // Including inactive objects lets the search find a hidden view too, so ActiveSelf decides
        // the result and a hidden celebration does not end in a null reference.
        Assert.True(SceneSearch.FindObject(PetsPage.PageName).GetComponentInChildren<CharacterUpgradeView>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSummonIsPaidFromThePriceRowsCurrencyAndTheResultClosesOnlyAfterItsReveal()
    {
        using var scene = Open();
        var (_, cost) = PetDataRepository.Instance.GetPetCost();
        Assert.False(List.SummonButton.IsInteractable());
        Assert.False(List.ShowsActive);
        Assert.Equal(cost.ToString("N0"), List.NeedText);

        // Adding exactly the price tests the boundary: the button must accept a balance equal to
        // the cost, and the summon must leave 0. No frame runs before the next assertion, so the
        // page has to follow the balance at once.
        scene.Currency.AddPixel(cost);
        Assert.True(List.SummonButton.IsInteractable());
        Assert.Equal(cost.ToString("N0"), List.BalanceText);
        PointerSteps.Press(scene.Host, List.SummonButton.GameObject);
        PointerSteps.Release(scene.Host);
        Assert.Equal(0, scene.Currency.GetPixel());
        var result = SceneSearch.Find<PetSummonView>();
        Assert.True(result.GameObject.ActiveSelf);
        // The save started without pets, so the summoned one has exactly one copy.
        Assert.Equal(1, PetDataRepository.Instance.GetPetDigiCode(result.PetId));

        // The press and its release took two frames of the half second already.
        scene.RunFor(0.4);
        // 0.4 s plus those two frames is still short of half a second, so the tap below must be
        // ignored. The further 0.1 s carries the reveal past its end, and the same tap then closes
        // the window.
        Assert.True(result.GameObject.ActiveSelf, "The result closed by itself.");
        Assert.False(result.CloseButton.Interactable, "The close button is live before the reveal ended.");
        PointerSteps.Tap(scene.Host, result.CloseButton.GameObject);
        Assert.True(result.GameObject.ActiveSelf, "The result closed before its reveal had ended.");
        scene.RunFor(0.1);
        Assert.Equal(1f, result.ViewScale, 3);
        PointerSteps.Tap(scene.Host, result.CloseButton.GameObject);
        Assert.False(result.GameObject.ActiveSelf);
        // The next price is shown once the summon has been counted.
        Assert.Equal(PetDataRepository.Instance.GetPetCost().Cost.ToString("N0"), List.NeedText);
    }

    [Fact]
    public void APetSummonedThroughThePageUpgradedAndEquippedFightsWithinOneLoop()
    {
        using var scene = Open();
        var result = SceneSearch.Find<PetSummonView>();
        var pets = PetDataRepository.Instance;
        // Copies gather at level 0 until the first upgrade collects the pet: summon until one can be collected.
        for (var i = 0; i < 40 && pets.GetCanUpgradeCount() == 0; i++)
        {
            // The price depends on how many summons were made, so it is read again and paid
            // exactly on each pass.
            scene.Currency.AddPixel(pets.GetPetCost().Cost);
            PointerSteps.Tap(scene.Host, List.SummonButton.GameObject);
            // 0.6 s outlasts the half-second reveal; with a shorter wait the close button would
            // still ignore the tap.
            scene.RunFor(0.6);
            PointerSteps.Tap(scene.Host, result.CloseButton.GameObject);
        }
        // First throws if the loop ran out without an upgradable pet.
        var id = pets.GetAll().Keys.First(pets.CanUpgrade);
        Assert.True(Tile(id).ShowsTrackingBall);

        PointerSteps.Tap(scene.Host, Tile(id).GameObject);
        var info = SceneSearch.Find<PetInfoView>();
        // Copies alone do not make a pet equippable: it is still at level 0 until the upgrade
        // below.
        Assert.False(info.EquipButton.IsInteractable());
        PointerSteps.Tap(scene.Host, info.UpgradeButton.GameObject);
        var celebration = SceneSearch.FindObject(PetsPage.PageName).GetComponentInChildren<CharacterUpgradeView>(includeInactive: true)!;
        PointerSteps.Tap(scene.Host, celebration.GameObject);
        PointerSteps.Tap(scene.Host, info.EquipButton.GameObject);
        Assert.Equal(id, scene.Play.GetPet());
        var pet = Pet.Instance!;
        Assert.True(pet.IsShown);
        var skill = pet.Skill!.Skill;
        Assert.NotNull(skill);

        // The skill acts once a cooldown has passed (an attack waits for a monster in range): the badge's dial
        // then starts over, full.
        var badge = PetSkillView.Instance!;
        var last = badge.CoolDownFill;
        var restarted = scene.RunUntil(() =>
        {
            // The dial falls as the cooldown runs, so a rise of more than 0.5 between two polls
            // can only be a restart, for example from 0.02 to 1. The last value must be stored on
            // every poll, or a slow change would add up.
            var now = badge.CoolDownFill;
            var jumped = now > last + 0.5f;
            last = now;
            return jumped;
        }, skill!.CoolTime + 15);
        Assert.True(restarted, "The pet's skill never fired.");
    }
}
