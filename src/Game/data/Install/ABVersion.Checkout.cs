using System.ComponentModel;
using System.Diagnostics;
using Engine;
using Debug = Engine.Debug;

public partial class ABVersion
{
    /// <summary>The version-control program the developer checkout runs; found on the PATH.</summary>
    internal static string VersionControlProgram { get; set; } = "git";

    /// <summary>
    /// Developer routine, developer tools only: puts the shipped-data folder "StreamingAssets" under the
    /// application's data folder back to its checked-in state. The program gets an argument list, never a shell
    /// command line, so a folder name cannot become a command. Returns the program's exit code, or -1 when it
    /// was not run (developer tools off, program not installed).
    /// </summary>
    internal int gitCeckout()
    {
        if (!Vorn.Test.DevScenes.IsRegistered)
        {
            Debug.LogError("The developer checkout runs only with the developer tools (--dev).");
            return -1;
        }
        var dataFolder = Application.dataPath;
        var start = new ProcessStartInfo(VersionControlProgram)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dataFolder,
        };
        foreach (var a in (string[])["-C", dataFolder, "checkout", "--", "StreamingAssets"]) start.ArgumentList.Add(a);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Debug.LogError($"The developer checkout needs the version-control program \"{VersionControlProgram}\", which is not installed or not on the PATH ({e.Message}).");
            return -1;
        }
        if (process is null) return -1;
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            var text = (output.Result + errors).Trim();
            if (process.ExitCode == 0) Debug.Log("Developer checkout of StreamingAssets done. " + text);
            else Debug.LogError($"Developer checkout of StreamingAssets failed with exit code {process.ExitCode}: {text}");
            return process.ExitCode;
        }
    }
}
