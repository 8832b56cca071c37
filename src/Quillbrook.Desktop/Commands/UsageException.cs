namespace Quillbrook.Desktop.Commands;

/// <summary>A mistake in what the command line asked for, found while acting on it: reported in one line, exit 2.</summary>
public sealed class UsageException(string message) : Exception(message);
