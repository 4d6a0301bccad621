/// <summary>Random fractions drawn in advance from the shared generator and then read in a cycle.</summary>
public class RandomGenerator
{
    private readonly List<float> m_listValues = new();
    private int m_index;
    private int m_count;
    private readonly XorShift128 random = XorShift128.Shared;

    /// <summary>Draws count new values; the cursor stays where it is.</summary>
    public void Init(int count)
    {
        m_count = count;
        m_listValues.Clear();
        for (var i = 0; i < count; i++) m_listValues.Add(ToFraction(random.Next()));
    }

    public void Clear()
    {
        m_listValues.Clear();
        m_index = 0;
    }

    /// <summary>Low 31 bits scaled into [0, 1]; the 64 highest outputs round up to exactly 1.</summary>
    internal static float ToFraction(uint output) => (float)((output & 0x7FFFFFFFu) * (1.0 / 2147483648.0));

    private float GetValue()
    {
        var value = m_listValues[m_index];
        m_index = (m_index + 1) % m_count;
        return value;
    }

    /// <summary>min to max − 1, or max itself for a value of exactly 1.</summary>
    public int GetRange(int min, int max) => (int)MathF.Floor(min + (float)(max - min) * GetValue());

    public float GetRange(float min, float max) => (max - min) * GetValue() + min;

    /// <summary>Reads the value at index (wrapping) without moving the cursor.</summary>
    public int GetRange(int index, int min, int max) =>
        (int)MathF.Floor(min + (float)(max - min) * m_listValues[index % m_count]);
}
