using System.Numerics;
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// The game scene (build index 2), laid out for a portrait screen 1080 units wide: the battle world with its
/// camera at the top, the interface canvas over it (built by the HUD), the intro screen with its start button
/// and the rebirth screen, the black fade, and the managers of play.
/// </summary>
public static class GameScene
{
    public const int BuildIndex = SceneIndex.Game;
    public const int SignInSceneIndex = SceneIndex.SignIn;
    public const string SceneName = "Game";

    public const int StartTextId = 15001;
    public const int BossAppearTextId = 15002;
    public const int TitleTextId = 15003;

    /// <summary>Where the camera starts: the play view's top edge is 5 units above it.</summary>
    public const float CameraStartY = 0f;

    /// <summary>
    /// Makes the game's resources reachable, wires the repositories to the save document and registers the
    /// scene. Safe to call again.
    /// </summary>
    public static void Register()
    {
        if (!Resources.Contains("Data/Chapter")) TableResources.RegisterAll();
        if (!Resources.Contains("Prefabs/Effects/Hit")) ContentLibrary.Register();
        if (!Resources.Contains(IdleFightMng.AppearEffectPath)) Resources.Register(IdleFightMng.AppearEffectPath, AppearEffectPrefab());
        Battle.Pets.PetPrefab.Register();
        InstallLinks();
        SceneManager.Register(BuildIndex, SceneName, Build);
    }

    /// <summary>Points every save-backed repository and the battle's selections at the live game.</summary>
    public static void InstallLinks()
    {
        SaveEconomyLinks.Install();
        SaveQuestLinks.Install();
        SavePetLinks.Install();
        StageMonster.Current = BattleStageMonster.Instance;
        MonsterMetaRepository.IsBossStage = static () => PlayDataRepository.Instance.IsBossStage();
        MonsterMetaRepository.CurrentStage = static () => PlayDataRepository.Instance.GetStage();
        TimeMng.AddSecond = static () => PlayDataRepository.Instance.AddSecond();
    }

    public static void Build()
    {
        Progression.Statistics.PlayStatistics.EnsureLoaded(Engine.Platform.Application.PersistentDataPath);
        // Boss kills, stat-level signals and the upgrade counters read the live repositories.
        GameObserver.Links = EconomyObserverLinks.Instance;
        BattleLayers.Define();
        GameObserver.Instance.SetGameMode(GameMode.IdleFight);
        EnsurePersistentManagers();

        var managers = new GameObject("Managers");
        managers.AddComponent<TimePool>();
        managers.AddComponent<TimeMng>();

        // The world camera first: the scene's world parts read it when they start.
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.SetActive(false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, CameraStartY, -10f);
        var worldCamera = cameraObject.AddComponent<Camera>();
        worldCamera.CullingMask = BattleLayers.WorldMask;
        worldCamera.BackgroundColor = Color.FromBytes(0x1d, 0x2b, 0x53);

        var world = new GameObject("World");
        var min = new GameObject("Min", world.Transform);
        min.Transform.LocalPosition = new Vector3(BattleWorldBuilder.WorldMinX, 0f, 0f);
        var max = new GameObject("Max", world.Transform);
        max.Transform.LocalPosition = new Vector3(BattleWorldBuilder.WorldMaxX, 0f, 0f);

        new GameObject("DamagePool", world.Transform).AddComponent<DamagePool>();

        // The hero stands beside the idle fight's monsters, not under them: the challenge and the rebirth show
        // use it while the idle fight is hidden.
        var hero = BattleWorldBuilder.BuildHero(world.Transform);
        var idleFightObj = new GameObject("IdleFight", world.Transform);
        var monsters = new Monster[IdleFightMng.SlotCount];
        for (var i = 0; i < monsters.Length; i++) monsters[i] = BattleWorldBuilder.BuildMonster(idleFightObj.Transform, i);

        // The challenge arena: the boss slot where the idle fight's first monster stands; the hero is shared.
        var challengeObj = new GameObject("Challenge", world.Transform);
        var boss = BattleWorldBuilder.BuildMonster(challengeObj.Transform, 0);
        boss.GameObject.Name = "Boss";
        challengeObj.SetActive(false);

        var cameraMng = cameraObject.AddComponent<CameraMng>();
        cameraMng.SetScene(min.Transform, max.Transform, hero.Transform);
        cameraObject.SetActive(true);

        BuildBackgrounds(world.Transform, cameraObject.Transform);
        BuildRebirthEffects(hero);

        var uiCameraObject = new GameObject("UICamera");
        uiCameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var uiCamera = uiCameraObject.AddComponent<Camera>();
        uiCamera.Depth = 1f;
        uiCamera.ClearsBackground = false;
        uiCamera.OrthographicSize = 5f;

        var worldCanvasObject = GameObject.CreateUI("WorldCanvas");
        var worldCanvas = worldCanvasObject.AddComponent<Canvas>();
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        worldCanvas.WorldCamera = worldCamera;
        worldCanvasObject.RectTransform!.SizeDelta = new Vector2(BattleWorldBuilder.WorldMaxX - BattleWorldBuilder.WorldMinX, 10f);

        var canvasObject = GameObject.CreateUI("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        var effects = GameObject.CreateUI("UIEffectPool", canvasObject.Transform);
        effects.AddComponent<UIEffectPool>();
        var hud = GameSceneHud.Build(canvasObject.Transform);
        // The interface may hold the offline-rewards dialog already; otherwise the scene has its own.
        var offlineRewards = (hud.Root.FindDeep(OfflineRewardsView.ViewName)?.GameObject
            ?? OfflineRewardsView.Create(canvasObject.Transform)).GetComponent<OfflineRewardsView>();
        BattleLayers.SetLayer(canvasObject.Transform, BattleLayers.UI);

        var (startButton, _) = BuildIntroScreens(uiCamera);
        var fade = BuildFade();

        var idleFight = managers.AddComponent<IdleFightMng>();
        idleFight.SetScene(idleFightObj, hero, monsters, hud.BossBannerLayer);
        var challenge = managers.AddComponent<ChallengeMng>();
        challenge.SetScene(hud.ChallengeReward, challengeObj, hero, boss, hud.BossBannerLayer);
        var game = managers.AddComponent<GameMng>();
        game.SetScene(uiCamera, worldCanvas, idleFight, hud.QuitView, fade, startButton);
        game.SetChallenge(challenge);
        game.SetOfflineRewardsView(offlineRewards);
    }

    /// <summary>The sound and scene managers that live through every scene, made by the first scene that runs.</summary>
    public static void EnsurePersistentManagers()
    {
        PlayerSettings.Apply(); // notation and language as the preferences file has them
        BulkBuy.LoadChoice();
        if (SoundMng.Instance is null) new GameObject("SoundMng").AddComponent<SoundMng>();
        if (SceneMng.Instance is null) new GameObject("SceneMng").AddComponent<SceneMng>();
    }

    private static void BuildBackgrounds(Transform world, Transform camera)
    {
        var backgrounds = new GameObject("Backgrounds", world);
        backgrounds.SetActive(false);
        var first = new GameObject("BackgroundParent0", backgrounds.Transform);
        var second = new GameObject("BackgroundParent1", backgrounds.Transform);
        // The second copy carries on where the first one's tiles end.
        second.Transform.LocalPosition = new Vector3(PrefabBuilder.BackgroundSpan + PrefabBuilder.BackgroundLead, 0f, 0f);
        var effectParent = new GameObject("BackgroundEffects", world);
        effectParent.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        effectParent.AddComponent<ObjectFollower>().follow = camera;
        var mng = backgrounds.AddComponent<BackgroundMng>();
        mng.SetScene([first.Transform, second.Transform], effectParent.Transform);
        backgrounds.SetActive(true);
    }

    private static void BuildRebirthEffects(Hero hero)
    {
        var pool = hero.GetComponentInChildren<SkillEffectPool>(true);
        if (pool is null) return;
        SkillEffect? rebirth = null;
        if (Resources.Load<Prefab>("Prefabs/Effects/Rebirth") is { } particles)
        {
            var go = particles.Instantiate(pool.Transform);
            go.SetActive(false);
            rebirth = go.AddComponent<SkillEffect>();
        }
        pool.SetScene(rebirth, Resources.Load<Prefab>("Prefabs/Effects/RebirthBg"));
    }

    /// <summary>The intro screen (its start button) and, beside it, the rebirth screen with its cover.</summary>
    private static (Button Start, GameObject Rebirth) BuildIntroScreens(Camera uiCamera)
    {
        var canvasObject = GameObject.CreateUI("IntroCanvas");
        // Built hidden, so the label's text id is set before it first shows.
        canvasObject.SetActive(false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        canvas.SortingOrder = 10;

        var intro = ViewTree.Cover(canvasObject.Transform, "Intro");
        var band = ViewTree.Node(intro.Transform, "TitleBand", new Vector2(0f, 640f), new Vector2(860f, 230f));
        // The dialogs' framed plate: the see-through toast band looked washed out over the bright sky.
        ViewTree.Skin(band, "Popup").RaycastTarget = false;
        var title = ViewTree.Label(band.Transform, "TextTitle", Vector2.Zero, new Vector2(820f, 200f), 120f);
        title.Color = new Color(1f, 0.85f, 0.35f);
        Localize(title, TitleTextId);
        // Below the ground line, clear of the hero standing on it.
        var start = ViewTree.Button(intro.Transform, "ButtonGameStart", new Vector2(0f, -840f), new Vector2(560f, 150f));
        Localize(ViewTree.Label(start.Transform, "TextStart", Vector2.Zero, new Vector2(520f, 120f), 56f), StartTextId);

        var rebirth = ViewTree.Cover(canvasObject.Transform, "Rebirth");
        var cover = ViewTree.Cover(rebirth.Transform, "ImageCover").AddComponent<Image>();
        cover.Color = new Color(0f, 0f, 0f, 0f);
        cover.RaycastTarget = false;
        rebirth.SetActive(false);

        BattleLayers.SetLayer(canvasObject.Transform, BattleLayers.Intro);
        canvasObject.SetActive(true);
        return (start, rebirth);
    }

    private static void Localize(Text text, int id)
    {
        var set = text.GameObject.AddComponent<TextLanguageSet>();
        set.textId = id;
        set.textField = text;
    }

    /// <summary>The black cover of every switch, over everything and never in the pointer's way.</summary>
    private static Image BuildFade()
    {
        var canvasObject = GameObject.CreateUI("FadeCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        var fade = ViewTree.Cover(canvasObject.Transform, "Fade").AddComponent<Image>();
        fade.Color = new Color(0f, 0f, 0f, 0f);
        fade.RaycastTarget = false;
        return fade;
    }

    /// <summary>The boss-appear banner: a band across the screen with its warning.</summary>
    private static Prefab AppearEffectPrefab() => new("AppearEffectView", static () =>
    {
        // It plays in the interface's banner layer (over the battle's buttons, under the dialogs' dim layer).
        var root = GameObject.CreateUI("AppearEffectView");
        root.RectTransform!.Stretch();
        // Above the fighters' heads, so the boss it announces is seen walking in under it.
        var banner = ViewTree.Node(root.Transform, "Banner", new Vector2(0f, 520f), new Vector2(1080f, 180f));
        // A dark red warning band edged in gold, so the warning reads over any chapter's sky.
        var band = banner.AddComponent<Image>();
        band.Color = new Color(0.36f, 0.05f, 0.08f, 0.92f);
        band.RaycastTarget = false;
        foreach (var edge in new[] { 87f, -87f })
        {
            var line = ViewTree.Node(banner.Transform, edge > 0f ? "EdgeTop" : "EdgeBottom", new Vector2(0f, edge), new Vector2(1080f, 6f)).AddComponent<Image>();
            line.Color = new Color(1f, 0.76f, 0.3f);
            line.RaycastTarget = false;
        }
        var text = ViewTree.Label(banner.Transform, "TextBoss", Vector2.Zero, new Vector2(1000f, 150f), 84f);
        text.Color = new Color(1f, 0.88f, 0.4f);
        Localize(text, BossAppearTextId);
        // The play camera draws only the interface layer; on the default layer the banner never showed.
        BattleLayers.SetLayer(root.Transform, BattleLayers.UI);
        root.AddComponent<AppearEffectView>();
        return root;
    });
}
