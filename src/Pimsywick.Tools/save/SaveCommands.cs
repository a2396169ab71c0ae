/*
 * Builds the `save` command, whose four subcommands check, repair, export and import the game's
 * save files. Each subcommand goes through Sub, which adds the shared folder options and wraps the
 * handler: it resolves the folders, installs desktop platform services for them, runs the handler
 * and then cleans up. The handlers receive only writers and perhaps a file name, so the services
 * must be in place before they call SaveDoctor or SaveTransfer. A handler's return value becomes
 * the exit code, 0 for success and 1 for failure.
 */
using System.CommandLine;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tools.Save;

/// <summary>
/// "save check | repair | export FILE | import FILE [--data-dir DIR] [--config-dir DIR]": the save doctor on the
/// game's folders (the same defaults and options as the game). Run it while the game is closed.
/// </summary>
public static class SaveCommands
{
    public static Command Create()
    {
        var save = new Command("save", "Checks, repairs, exports or imports the save files (run it while the game is closed).");
        save.Subcommands.Add(Sub("check", "Names each damaged save file and why; exit code 1 when there is one.", null, (stdout, _, _) => Check(stdout)));
        save.Subcommands.Add(Sub("repair", "Moves damaged save files into a dated folder beside them and writes new ones in their place.", null,
            (stdout, stderr, _) => Repair(stdout, stderr)));
        // A non-null file description makes Sub add a required FILE argument, which is why the
        // handler can use file! here; check and repair pass null and ignore that parameter.
        save.Subcommands.Add(Sub("export", "Writes the whole store to FILE as readable JSON.", "the JSON file to write",
            (stdout, stderr, file) => Export(file!, stdout, stderr)));
        save.Subcommands.Add(Sub("import", "Replaces the store with an export's contents, after checking every value.", "the export to read",
            (stdout, stderr, file) => Import(file!, stdout, stderr)));
        return save;
    }

    /// <summary>
    /// The options are created anew on each call, and the action closes over them to read its own
    /// values from the parse result.
    /// </summary>
    private static Command Sub(string name, string description, string? fileDescription, Func<TextWriter, TextWriter, string?, int> run)
    {
        var dataDir = StrictCommandLine.ValueOption("--data-dir", "DIR", "the save files' folder (default: the game's)");
        var configDir = StrictCommandLine.ValueOption("--config-dir", "DIR", "the preferences' folder (default: the game's)");
        var file = fileDescription is null ? null : new Argument<string>("FILE") { Description = fileDescription };
        var command = new Command(name, description) { dataDir, configDir };
        if (file is not null) command.Arguments.Add(file);
        command.SetAction(r =>
        {
            var stdout = r.InvocationConfiguration.Output;
            var stderr = r.InvocationConfiguration.Error;
            // A folder failure returns before any services are created or installed, so there is
            // nothing to undo.
            if (!AppFolders.TryCreate(GameSetup.Options.AppName, r.GetValue(dataDir), r.GetValue(configDir), out var folders, out var error))
            {
                stderr.WriteLine($"save {name}: {error}");
                return 1;
            }
            // AppPlatform.Services is process-wide, so services installed by a caller in the same
            // process are remembered here and put back in the finally block, even when the handler
            // throws.
            var previous = AppPlatform.IsInstalled ? AppPlatform.Services : null;
            var services = PlatformServices.CreateDesktop(folders);
            AppPlatform.Services = services;
            try
            {
                stdout.WriteLine($"save files in {folders.DataFolder}");
                return run(stdout, stderr, file is null ? null : r.GetValue(file));
            }
            finally
            {
                services.Http.Dispose();
                if (previous is not null) AppPlatform.Services = previous;
            }
        });
        return command;
    }

    private static int Check(TextWriter stdout)
    {
        var findings = SaveDoctor.Check();
        // Tells an unused folder from a damaged store: with five known files, five "missing"
        // findings end here, while four missing and one intact are listed as damage below. Both
        // cases exit with 1.
        if (findings.Count == SaveFiles.All.Count && findings.All(f => f.Reason == "missing"))
        {
            stdout.WriteLine("no save files here: the game writes them on its first start (if it shows its error screen instead, run save repair)");
            return 1;
        }
        foreach (var finding in findings) stdout.WriteLine($"damaged: {finding.FileName}: {finding.Reason}");
        stdout.WriteLine(findings.Count == 0
            ? $"all {SaveFiles.All.Count} save files are intact"
            : $"{findings.Count} damaged; 'save repair' moves them aside and writes new ones");
        return findings.Count == 0 ? 0 : 1;
    }

    private static int Repair(TextWriter stdout, TextWriter stderr)
    {
        var report = SaveDoctor.Repair(DateTime.Now);
        // The report is printed before success is tested, because the failure message refers the
        // reader to these lines.
        foreach (var line in report.Lines) stdout.WriteLine(line);
        if (!report.Succeeded)
        {
            stderr.WriteLine("save repair: the store still does not load; see above");
            return 1;
        }
        stdout.WriteLine(report.Repaired.Count == 0
            ? "nothing to repair: every save file is intact"
            : $"repaired {report.Repaired.Count}; the damaged files are in {report.Folder}");
        return 0;
    }

    private static int Export(string file, TextWriter stdout, TextWriter stderr)
    {
        if (!SaveTransfer.Export(file, out var error))
        {
            stderr.WriteLine($"save export: {error}");
            return 1;
        }
        // Shows the full path, since a relative FILE is resolved against the current directory and
        // not the data folder.
        stdout.WriteLine($"wrote {SaveFiles.All.Count} save files to {Path.GetFullPath(file)}");
        return 0;
    }

    private static int Import(string file, TextWriter stdout, TextWriter stderr)
    {
        if (!SaveTransfer.Import(file, DateTime.Now, out var error, out var replaced))
        {
            stderr.WriteLine($"save import: {error}");
            return 1;
        }
        // The folder in replaced is reported only after success; a failed import prints just the
        // error.
        stdout.WriteLine($"imported {SaveFiles.All.Count} save files; the ones they replaced are in {replaced}");
        return 0;
    }
}
