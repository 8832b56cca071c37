/*
 * Adds the art-sheet verb, which draws the contact sheet without opening a window. Register builds
 * the command and its --out check; the action passes SkillName to ContactSheet as the callback
 * that turns skill ids into labels. Write failures become one line on stderr and exit code 1.
 */
using System.CommandLine;
using Quillbrook.Content.Art;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Resources = Quillbrook.Engine.Resources.Resources;

namespace Quillbrook.Desktop.Commands;

/// <summary>art-sheet --out FILE.png: one picture of every generated look, to judge the art without playing.</summary>
public sealed class ArtCommands : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options, Dictionary<Command, string[]> examples)
    {
        var output = new Option<string>("--out")
        {
            HelpName = "FILE.png",
            Description = "Where to write the PNG",
            Required = true,
        };
        // Runs while the command line is parsed, before the action. Only the ending counts, in any
        // case: sheet.PNG passes, sheet.jpg and a blank value do not.
        output.Validators.Add(r =>
        {
            var v = r.Tokens.Count == 0 ? null : r.Tokens[0].Value;
            if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError($"--out must name a .png file (got '{v}').");
        });
        var sheet = new Command("art-sheet", "Write a contact sheet of every character, pet, icon, background, effect and the interface skin.");
        sheet.Options.Add(output);
        sheet.SetAction(result =>
        {
            var path = Path.GetFullPath(result.GetValue(output)!);
            try
            {
                ContactSheet.WriteContactSheet(path, SkillName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"art-sheet: could not write {path}: {e.Message}");
                return 1;
            }
            Console.WriteLine($"Contact sheet written to {path}.");
            return 0;
        });
        root.Subcommands.Add(sheet);
        examples[sheet] = ["quillbrook art-sheet --out sheet.png"];
    }

    // Skill names label the skill effects; without the string table the sheet shows ids only.
    private static string? SkillName(int id)
    {
        try
        {
            // This verb does not start the game, so the tables are registered here, on the first
            // lookup that finds them absent.
            if (!Resources.Contains("Data/Skill")) TableResources.RegisterAll();
            var skill = SkillMetaRepository.Instance.Get(id);
            // Two lookups: the id finds the skill's row, whose SkillName is the key into the
            // string table.
            return skill is null ? null : StringMetaRepository.Instance.Get(skill.SkillName);
        }
        catch (Exception e) when (e is KeyNotFoundException or IOException or InvalidOperationException)
        {
            // A null name costs one label, where an exception would cost the whole sheet.
            return null;
        }
    }
}
