/*
 * Turns each clip of the sound bank into a WAV file inside the folder named on the command line.
 * Create builds the command and hands the folder and writers to Run, which makes the folder first,
 * then writes clip by clip and stops at the first failure with exit code 1.
 */
using System.CommandLine;
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;

namespace Pimsywick.Tools.Audio;

/// <summary><c>sound-export --out DIR</c>: writes every clip of the bank as DIR/NAME.wav (44.1 kHz, 16-bit mono).</summary>
public static class SoundExportCommand
{
    public const string Name = "sound-export";

    public static Command Create()
    {
        var output = StrictCommandLine.ValueOption("--out", "DIR", "the folder to write to");
        output.Required = true;
        var command = new Command(Name, "Writes the music and every effect as WAV files.") { output };
        command.SetAction(r => Run(r.GetValue(output)!, r.InvocationConfiguration.Output, r.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"{Name}: cannot create {folder}: {e.Message}");
            return 1;
        }
        foreach (var name in SoundBank.Names)
        {
            var path = Path.Combine(folder, name + ".wav");
            // A failed write shows up as false, so the message can name only the path; clips
            // written earlier stay.
            if (!WavFile.Write(path, SoundBank.Clip(name)!))
            {
                stderr.WriteLine($"{Name}: cannot write {path}");
                return 1;
            }
            // Printed after the write succeeded, so a stopped run still lists exactly the files it
            // finished.
            stdout.WriteLine(path);
        }
        return 0;
    }
}
