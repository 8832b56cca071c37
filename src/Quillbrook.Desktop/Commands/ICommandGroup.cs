using System.CommandLine;

namespace Quillbrook.Desktop.Commands;

/// <summary>
/// A family of verbs (play and screenshot, data, save, …). Each group lives in its own file in this folder and
/// is listed once in <see cref="CommandTable"/>.
/// </summary>
public interface ICommandGroup
{
    /// <summary>Adds the group's verbs to the root, with their examples for the help. <paramref name="options"/>
    /// holds --data-dir, --lang and --verbose: add those that act on a verb (<see cref="GlobalOptions.AddTo"/>) and
    /// call <see cref="GlobalOptions.Apply"/> at the start of its action. An action returns the process exit code.</summary>
    void Register(RootCommand root, GlobalOptions options, Dictionary<Command, string[]> examples);
}
