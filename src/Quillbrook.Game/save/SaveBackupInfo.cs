namespace Quillbrook.Game.Save;

/// <summary>One backup generation of the local save.</summary>
/// <param name="Generation">1 is the newest.</param>
/// <param name="Path">The backup file.</param>
/// <param name="Length">Its size in bytes.</param>
/// <param name="WrittenUtc">When it was last written.</param>
/// <param name="Problem">Why it does not load as a document, or empty when it does.</param>
public sealed record SaveBackupInfo(int Generation, string Path, long Length, DateTime WrittenUtc, string Problem)
{
    public bool IsReadable => Problem.Length == 0;
}
