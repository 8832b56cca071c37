using Quillbrook.Content.Art;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Resources;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>The pets' looks by resource name, from "Prefabs/Pets/" + name.</summary>
public static class PetResourcePool
{
    public const string FolderName = "Prefabs/Pets/";

    /// <exception cref="InvalidOperationException">No pet resource has that name (a data error).</exception>
    public static PetLook Get(string name) =>
        Resources.Load<PetLook>(FolderName + name) ?? throw new InvalidOperationException($"No pet resource \"{FolderName + name}\".");

    public static AnimatorController GetAnimator(string name) => Get(name).Controller;
}
