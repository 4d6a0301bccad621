/*
 * Steps an image through numbered sprites at m_fps while m_play is set. Start (when m_auto is set)
 * and Play both go through Load, which finds the image and sets the frame count; Update then
 * passes each frame's time to Step.
 */
using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>A frame-by-frame sprite animation on an image; frame 0 is the resting picture, the frames run from 1.</summary>
[TemplateType("SequentialFrameAnimation")]
public class SequentialFrameAnimation : MonoBehaviour
{
    public const string FrameLog = "play Anim is  idex -- > ";

    public float m_fps = 5f;
    public bool m_auto, m_loop, m_play;
    public Sprite[] m_spriteList = [];
    public int spriteListCount;
    public Image? m_image;
    public int m_startIdex;
    public int m_endIdex = 1;
    public int m_curIdex;
    public float m_delta;

    protected override void Start()
    {
        if (m_auto) Load();
    }

    public void Load()
    {
        m_image = GetComponent<Image>();
        m_endIdex = 10;
        spriteListCount = 10;
        m_play = true;
    }

    public void Play()
    {
        // A call during playback is ignored, so it can't restart the run.
        if (m_play) return;
        m_curIdex = 1;
        Load();
    }

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>Advances by one frame time; returns the index shown, or -1 when nothing changed.</summary>
    public int Step(float dt)
    {
        if (!m_play || m_fps < 1f) return -1;
        m_delta += dt;
        var period = 1f / m_fps;
        // At 5 fps the period is 0.2 s: a dt of 0.25 advances one frame and carries 0.05 over. A
        // long dt still advances only one frame per call; the rest stays in m_delta for later
        // calls.
        if (m_delta <= period) return -1;
        m_delta -= period;
        m_curIdex++;
        // With a count of 10 the last index shown is 9; reaching 10 wraps to 1, or stops and
        // leaves the last sprite up.
        if (m_curIdex >= spriteListCount)
        {
            if (m_loop) m_curIdex = 1;
            else
            {
                m_play = false;
                return -1;
            }
        }
        Debug.Log(FrameLog + m_curIdex.ToString(CultureInfo.InvariantCulture));
        if (m_image is not null && m_curIdex < m_spriteList.Length) m_image.sprite = m_spriteList[m_curIdex];
        return m_curIdex;
    }
}
