/// <summary>Ids of the texts that code asks for.</summary>
public enum StringEnum
{
    Login = 1,
}
