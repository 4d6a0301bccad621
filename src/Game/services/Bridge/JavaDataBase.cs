/// <summary>Base of every bridge request: the request's name under "className"; derived requests add fields after it.</summary>
public class JavaDataBase
{
    public string className;

    public JavaDataBase(JavaClassName name) => className = name.ToString();

    // The JSON serializer makes records through a constructor without arguments.
    protected JavaDataBase() => className = "";
}
