namespace Quillbrook.Game.Save;

/// <summary>The current guide mission (-1 when all are done) and the signals counted toward it.</summary>
public sealed class GuideMissionData
{
    public int Id { get; set; } = 1;

    public int Count { get; set; }

    public void Init()
    {
        Id = 1;
        Count = 0;
    }

    public void Set(int id, int count)
    {
        Id = id;
        Count = count;
    }
}
