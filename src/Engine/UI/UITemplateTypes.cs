using Engine.Fonts;

namespace Engine.UI;

/// <summary>
/// How canvas assets that are not built-in resources are named in templates: sprites by the name the sprite
/// library finds them by, fonts by family role. The canvas components themselves register like every other.
/// </summary>
internal static class UITemplateTypes
{
    public static void Register()
    {
        TypeRegistry.RegisterAssetNames<Sprite>(static s => s.name, SpriteLibrary.Find);
        TypeRegistry.RegisterAssetNames<Font>(
            static f => f.path is null ? f.role.ToString() : null,
            static name => RoleNamed(name) is { } role ? Font.ForRole(role) : null);
    }

    // Matched against the known roles only; a name from a file is never parsed into a value.
    private static FontRole? RoleNamed(string name)
    {
        foreach (var role in Enum.GetValues<FontRole>())
            if (string.Equals(role.ToString(), name, StringComparison.Ordinal)) return role;
        return null;
    }
}
