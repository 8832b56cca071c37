using System.CommandLine;

namespace Quillbrook.Desktop.Commands;

/// <summary>Every verb of ./quillbrook. To add a family of verbs, write an <see cref="ICommandGroup"/> and list it here.</summary>
public static class CommandTable
{
    private static ICommandGroup[] Groups() =>
    [
        new PlayCommands(),
        new DataCommandGroup(),
        new SaveVerbs(),
        new SimCommands(),
        new ArtCommands(),
    ];

    public static RootCommand Build()
    {
        var root = new RootCommand("Quillbrook, a pixel-art idle RPG. With no verb, the game starts in a window.");
        var options = new GlobalOptions();
        options.AddTo(root);
        foreach (var group in Groups()) group.Register(root, options);
        return root;
    }

    public static int Run(string[] args) => Build().Parse(args).Invoke();
}
