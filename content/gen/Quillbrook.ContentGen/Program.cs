// Writes every data table of the game as JSON into content/ (content/*.json and RESOURCES.md).
// Run from the repository root: dotnet run --project content/gen/Quillbrook.ContentGen
// Options: a folder to write into instead of content/; --report prints the paper model of the first hours of
// play (see content/README.md). The curves live in Economy.cs, the cast and texts in one file per table family;
// the JSON it writes is what ships.

using Quillbrook.ContentGen;

var outDir = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? Paths.ContentDir();
var report = args.Contains("--report");

var strings = new Texts();
Tables.WriteAll(outDir, strings);
if (report)
{
    Console.Write(PaperModel.Run());
}
