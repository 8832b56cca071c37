using Quillbrook.Desktop.Commands;

namespace Quillbrook.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandTable.Run(args);
}
