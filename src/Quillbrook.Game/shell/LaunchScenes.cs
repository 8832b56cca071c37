using Quillbrook.Game.Battle;

namespace Quillbrook.Game.Shell;

/// <summary>The three scenes of a launch: the story (0), sign-in (1) and the game (2).</summary>
public static class LaunchScenes
{
    public static void Register()
    {
        GameScene.Register(); // the game's resources too, which the story and sign-in draw from
        SignInScene.Register();
        IntroScene.Register();
    }
}
