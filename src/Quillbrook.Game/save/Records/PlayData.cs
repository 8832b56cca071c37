using System.Text.Json.Serialization;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Save;

/// <summary>Progress, the document's format version and the two times. The fight loop is never stored.</summary>
public sealed class PlayData
{
    /// <summary>The format version this build writes.</summary>
    public const int CurrentVersion = 20;

    public int Version { get; set; } = CurrentVersion;

    public int Level { get; set; }

    public int Chapter { get; set; } = 1;

    public int Character { get; set; } = 1;

    public int[] Subs { get; set; } = [-1, -1, -1];

    public int PlaySeconds { get; set; }

    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime LastAccess { get; set; } = SessionState.UtcNow;

    /// <summary>UTC time of day of the first start; the player's day turns over at this time.</summary>
    [JsonConverter(typeof(SaveTimeSpanConverter))]
    public TimeSpan FirstAccess { get; set; } = SessionState.UtcNow.TimeOfDay;

    public int Pet { get; set; }

    public void Init()
    {
        var now = SessionState.UtcNow;
        Version = CurrentVersion;
        Level = 0;
        Chapter = 1;
        Character = 1;
        Subs = [-1, -1, -1];
        PlaySeconds = 0;
        LastAccess = now;
        FirstAccess = now.TimeOfDay;
        Pet = 0;
    }

    public void SetVersion(int version) => Version = version;

    /// <summary>Copies the live play record. <see cref="Version"/> and <see cref="FirstAccess"/> are kept.</summary>
    public void Set(int level, int chapter, int character, int[] subs, int playSeconds, DateTime lastAccess, int pet)
    {
        Level = level;
        Chapter = chapter;
        Character = character;
        Subs = (int[])subs.Clone();
        PlaySeconds = playSeconds;
        LastAccess = lastAccess;
        Pet = pet;
    }

    /// <summary>Before version 8 there were no pets: any stored pet id means nothing.</summary>
    public void VersionCheck(int prevVersion)
    {
        if (prevVersion <= 7) Pet = 0;
    }
}
