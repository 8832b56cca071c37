using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Progression;

/// <summary>
/// Where the player stands in the endless idle fight (level, chapter, loop), who fills the main and sub
/// slots, the equipped pet, the play time and the times of first and last access.
/// </summary>
public sealed class PlayData
{
    public const int MaxLevel = 180;
    public const int SubCount = 3;
    public const int DefaultCharacter = Lineup.DefaultCharacter;
    public const int EmptySlot = Lineup.EmptySlot;

    private const int _darkKnightChapter = 11;

    private readonly Model<int> _level;
    private readonly Model<int> _chapter;
    private readonly Model<int> _loop;
    private readonly Model<int> _character;
    private readonly Model<int[]> _subs;
    private readonly Model<int> _playSeconds;
    private readonly Model<DateTime> _lastAccess;
    private readonly TimeSpan _firstAccess;
    private readonly Model<int> _pet;

    /// <summary>A new game's record: level 0, chapter 1, the default character, empty subs, no pet.</summary>
    public PlayData(DateTime nowUtc)
        : this(0, 1, DefaultCharacter, null, 0, nowUtc, nowUtc.TimeOfDay, 0)
    {
    }

    /// <summary>
    /// The record from stored values. The dark-knight chapter resumes in chapter 10 and the loop starts at 0;
    /// a sub-slot list of the wrong length is cut or padded with empty slots.
    /// </summary>
    public PlayData(
        int level, int chapter, int character, IReadOnlyList<int>? subs, int playSeconds, DateTime lastAccess,
        TimeSpan firstAccess, int pet)
    {
        _level = new Model<int>(level);
        _chapter = new Model<int>(chapter == _darkKnightChapter ? _darkKnightChapter - 1 : chapter);
        _loop = new Model<int>(0);
        _character = new Model<int>(character);
        _subs = new Model<int[]>(CopySubs(subs));
        _playSeconds = new Model<int>(playSeconds);
        _lastAccess = new Model<DateTime>(DateTime.SpecifyKind(lastAccess, DateTimeKind.Utc));
        _firstAccess = firstAccess;
        _pet = new Model<int>(pet);
    }

    public int GetLevel() => _level.Get();

    public int GetChapter() => _chapter.Get();

    public int GetLoop() => _loop.Get();

    public int GetCharacter() => _character.Get();

    /// <summary>The sub slots. The array is replaced, never changed, on every write, so it may be kept.</summary>
    public int[] GetSubs() => _subs.Get();

    public int GetPlaySeconds() => _playSeconds.Get();

    public DateTime GetLastAccess() => _lastAccess.Get();

    public TimeSpan GetFirstAccess() => _firstAccess;

    public int GetPet() => _pet.Get();

    /// <summary>Back to the first stage (rebirth): level 0, chapter 1, loop 0.</summary>
    public void ResetStage()
    {
        _level.Set(0);
        _chapter.Set(1);
        _loop.Set(0);
    }

    public void AddLoop() => _loop.Set(_loop.Get() + 1);

    /// <summary>
    /// Moves to the next chapter of the chain, loop 0 (the chapter is written first). True when the chain came
    /// back to chapter 1 below the top level, so a level-up is due.
    /// </summary>
    /// <exception cref="InvalidOperationException">The current chapter is not in the chapter table.</exception>
    public bool AddChapter()
    {
        var row = ChapterMetaRepository.Instance.Get(_chapter.Get())
            ?? throw new InvalidOperationException($"Chapter {_chapter.Get()} is not in the chapter table.");
        _chapter.Set(row.NextId);
        _loop.Set(0);
        return row.NextId == 1 && _level.Get() < MaxLevel;
    }

    public void LevelUP() => _level.Set(_level.Get() + 1);

    public void SetLevel(int level) => _level.Set(level);

    public void SetChapter(int chapter) => _chapter.Set(chapter);

    public void SetLoop(int loop) => _loop.Set(loop);

    public void SetCharacter(int character) => _character.Set(character);

    /// <summary>Stores a copy of the three sub slots.</summary>
    public void SetSubs(IReadOnlyList<int> subs) => _subs.Set(CopySubs(subs));

    public void SetPet(int pet) => _pet.Set(pet);

    // Years of play saturate at the largest count instead of wrapping to a negative one.
    public void AddPlaySeconds(int seconds) => _playSeconds.Set((int)Math.Clamp((long)_playSeconds.Get() + seconds, 0, int.MaxValue));

    public void SetLastAccess(DateTime nowUtc) => _lastAccess.Set(DateTime.SpecifyKind(nowUtc, DateTimeKind.Utc));

    public void AddLevelEvent(EventHandler handler) => _level.AddEvent(handler);

    public void SubtractLevelEvent(EventHandler handler) => _level.SubtractEvent(handler);

    public void AddChapterEvent(EventHandler handler) => _chapter.AddEvent(handler);

    public void SubtractChapterEvent(EventHandler handler) => _chapter.SubtractEvent(handler);

    public void AddLoopEvent(EventHandler handler) => _loop.AddEvent(handler);

    public void SubtractLoopEvent(EventHandler handler) => _loop.SubtractEvent(handler);

    public void AddCharacterEvent(EventHandler handler) => _character.AddEvent(handler);

    public void SubtractCharacterEvent(EventHandler handler) => _character.SubtractEvent(handler);

    public void AddSubsEvent(EventHandler handler) => _subs.AddEvent(handler);

    public void SubtractSubsEvent(EventHandler handler) => _subs.SubtractEvent(handler);

    public void AddPlaySecondsEvent(EventHandler handler) => _playSeconds.AddEvent(handler);

    public void SubtractPlaySecondsEvent(EventHandler handler) => _playSeconds.SubtractEvent(handler);

    public void AddLastAccessEvent(EventHandler handler) => _lastAccess.AddEvent(handler);

    public void SubtractLastAccessEvent(EventHandler handler) => _lastAccess.SubtractEvent(handler);

    public void AddPetEvent(EventHandler handler) => _pet.AddEvent(handler);

    public void SubtractPetEvent(EventHandler handler) => _pet.SubtractEvent(handler);

    private static int[] CopySubs(IReadOnlyList<int>? subs)
    {
        var copy = new int[SubCount];
        for (var i = 0; i < SubCount; i++) copy[i] = subs is not null && i < subs.Count ? subs[i] : EmptySlot;
        return copy;
    }
}
