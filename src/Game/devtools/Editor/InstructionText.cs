namespace Vorn.Editor;

/// <summary>One help text of the level editor: its key and the text.</summary>
[Serializable]
public class InstructionText
{
    public string? ID;
    public string? text;
}
