namespace Quillbrook.Game.Core;

/// <summary>The scenes by build index.</summary>
public static class SceneIndex
{
    public const int Intro = 0;
    public const int SignIn = 1;
    public const int Game = 2;
}
