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
            static name => Enum.TryParse<FontRole>(name, ignoreCase: false, out var role) && Enum.IsDefined(role) && !char.IsDigit(name[0]) ? Font.ForRole(role) : null);
    }
}
