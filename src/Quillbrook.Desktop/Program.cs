using Quillbrook.Desktop.Commands;
using Quillbrook.Game.Shell;

namespace Quillbrook.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // One game session for the process: every verb (play, sim, data, save …) runs inside it.
        using var session = GameSession.Start();
        return CommandTable.Run(args);
    }
}
