namespace Quillbrook.Game.Save;

/// <summary>One collected pet as stored: matched to its pet row by <see cref="Name"/> on load.</summary>
public sealed class PetData
{
    public string Name { get; set; } = string.Empty;

    public int DigiCode { get; set; }

    public int Level { get; set; }

    public void Set(string name, int digiCode, int level)
    {
        Name = name;
        DigiCode = digiCode;
        Level = level;
    }
}
