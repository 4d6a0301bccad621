using Engine.Fonts;
using Xunit.Abstractions;

namespace Engine.Tests.Fonts;

/// <summary>Whether the Noto families are installed (CI installs them); tests that need them say so when they are not.</summary>
public static class InstalledFonts
{
    public static bool All(ITestOutputHelper output)
    {
        var missing = Enum.GetValues<FontRole>().Where(r => FontLibrary.Face(r) is null).ToList();
        if (missing.Count == 0) return true;
        output.WriteLine("not run: fonts missing for " + string.Join(", ", missing) + " (apt-get install fonts-noto-core fonts-noto-cjk)");
        return false;
    }
}
