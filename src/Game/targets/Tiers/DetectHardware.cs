/*
 * Scores the graphics API, memory and processor clock, maps the sum to a tier and applies that
 * tier as the quality level, all in the constructor. The feature properties work from the tier
 * field on each read. Changing that field later therefore changes their answers, but neither
 * rescores the device nor touches QualitySettings.
 */
using Engine;

/// <summary>Scores the device once at start-up, picks its tier and sets the engine's quality level to match.</summary>
public class DetectHardware
{
    public End_Device performance;
    public Hardware gpu;

    public DetectHardware()
    {
        // A right shift keeps the sign, so without the guards a reading of -1 would stay -1 and
        // lower the score. Remainders are dropped: 255 MB adds 0, 2048 MB adds 8.
        gpu = new Hardware
        {
            OPENGL_ES_API = ApiScore(SystemInfo.graphicsDeviceType),
            Graphics_MemorySize = SystemInfo.graphicsMemorySize > 0 ? SystemInfo.graphicsMemorySize >> 8 : 0,
            Graphics_Frequency = SystemInfo.processorFrequency > 0 ? SystemInfo.processorFrequency >> 10 : 0,
        };
        performance = TierOf(gpu.Score);
        QualitySettings.SetQualityLevel((int)performance);
    }

    internal static short ApiScore(GraphicsDeviceType api) => api switch
    {
        GraphicsDeviceType.OpenGLES2 => 1,
        GraphicsDeviceType.OpenGLES3 => 3,
        GraphicsDeviceType.Metal or GraphicsDeviceType.Vulkan => 6,
        GraphicsDeviceType.Direct3D11 or GraphicsDeviceType.OpenGLCore or GraphicsDeviceType.Direct3D12 => 10,
        _ => 0,
    };

    /// <summary>
    /// OpenGL ES 3 (3) with 512 MB (2) and 1500 MHz (1) scores 6, the lowest MiddleEnd score.
    /// </summary>
    internal static End_Device TierOf(int score) => score < 6 ? End_Device.LowEnd : score < 8 ? End_Device.MiddleEnd : End_Device.HighEnd;

    public Material_Feature m_feature => performance switch
    {
        End_Device.MiddleEnd => Material_Feature.MOBILESPEC,
        End_Device.HighEnd => Material_Feature.PBR,
        _ => Material_Feature.MOBILEDIFF,
    };

    public Shadow_Feature s_feature => performance switch
    {
        End_Device.MiddleEnd => Shadow_Feature.Hard_Shadow,
        End_Device.HighEnd => Shadow_Feature.Soft_Shadow,
        _ => Shadow_Feature.Disable_Shadow,
    };

    public Runtime_light l_feature => performance is End_Device.MiddleEnd or End_Device.HighEnd ? Runtime_light.Enable : Runtime_light.Disable;

    public Fog_Feature f_feature => performance is End_Device.MiddleEnd or End_Device.HighEnd ? Fog_Feature.Enable : Fog_Feature.Disable;

    public int quality
    {
        get
        {
            // Six levels give 0, 3 and 5 for the three tiers; an empty list gives 0, not -1.
            var n = QualitySettings.names.Length;
            return performance switch
            {
                End_Device.MiddleEnd => n / 2,
                End_Device.HighEnd => n == 0 ? 0 : n - 1,
                _ => 0,
            };
        }
    }
}
