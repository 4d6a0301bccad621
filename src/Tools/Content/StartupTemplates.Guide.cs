using Engine;
using Engine.Hosting;
using Engine.UI;
using Tools.Models;

namespace Tools.Content;

/// <summary>
/// The first-play guide "UnPack/Guide": a card over the field with a finger that draws up and lets go (ten frames
/// played by the frame animation), a shining title and a close button that appears once the card is in.
/// </summary>
public static partial class StartupTemplates
{
    public const string GuideSpriteFolder = "Sprites/Guide/";
    public const string GuideFrame = "drag";
    public const int GuideFrames = 10;
    public const string ShineMaterial = "Materials/ImageFlash";

    public const string GuideArrow = "arrow";
    public const string GuideBanner = "banner";

    private const int FrameWidth = 128, FrameHeight = 192, ArrowWidth = 40, ArrowHeight = 96, BannerWidth = 380, BannerHeight = 60;

    /// <summary>Writes the guide's clips, frames, shine material and template; returns how many files.</summary>
    public static int BuildGuide(string outDir, Action<string, byte[]> write)
    {
        var resources = Path.Combine(outDir, "Resources");
        var oldDataPath = Application.dataPath;
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
            var clips = GuideClips();
            foreach (var clip in clips) write(Path.Combine(resources, ClipFolder, clip.name + ".anim"), AnimationClipFile.Write(clip));
            for (var i = 0; i < GuideFrames; i++)
                write(Path.Combine(resources, GuideSpriteFolder + GuideFrame + i + ".png"), KitTextures.Png(DragFrame(i), FrameWidth, FrameHeight));
            write(Path.Combine(resources, GuideSpriteFolder + GuideArrow + ".png"), KitTextures.Png(ArrowPicture(), ArrowWidth, ArrowHeight));
            write(Path.Combine(resources, GuideSpriteFolder + GuideBanner + ".png"), KitTextures.Png(BannerPicture(), BannerWidth, BannerHeight));
            var shine = new Material(Shader.Find(Shader.ImageFlash)) { name = "ImageFlash" };
            write(Path.Combine(resources, ShineMaterial + ".mat"), MaterialFile.Write(shine));
            Application.dataPath = outDir;
            Resources.Rescan();
            TemplateOutput.Write(write, resources, NewGuidance.TemplatePath, Guide());
            return clips.Length + GuideFrames + 4;
        }
        finally
        {
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    private static AnimationClip[] GuideClips()
    {
        var start = new AnimationClip(NewGuidance.StartClip);
        start.SetCurve("Card", "localScale.x", AnimationCurve.FromPoints(false, (0f, 0.5f), (0.3f, 1.06f), (0.45f, 1f)));
        start.SetCurve("Card", "localScale.y", AnimationCurve.FromPoints(false, (0f, 0.5f), (0.3f, 1.06f), (0.45f, 1f)));
        // The hint arrow beside the finger rises and falls while the guide stays.
        var loop = new AnimationClip(NewGuidance.LoopClip) { wrapMode = WrapMode.Loop };
        loop.SetCurve("Card/Arrow", "localPosition.y", AnimationCurve.FromPoints(false, (0f, -20f), (0.6f, 20f), (1.2f, -20f)));
        return [start, loop];
    }

    // Frame 0 rests (finger down at the bottom); 1..6 draw the finger up with its trail; 7..9 let go and the shot rings out.
    private static Color32[] DragFrame(int frame)
    {
        var px = new Color32[FrameWidth * FrameHeight];
        const float startY = 40f, endY = 150f, x = 64f;
        var drawn = Math.Clamp(frame, 0, 6) / 6f;
        var tipY = startY + (endY - startY) * drawn;
        var lifted = frame >= 7;
        var skin = new Color32(240, 196, 160, 255);
        var edge = new Color32(150, 100, 70, 255);
        var trail = new Color32(238, 115, 41, 255);
        var white = new Color32(255, 255, 255, 255);
        for (var py = 0; py < FrameHeight; py++)
        for (var pxX = 0; pxX < FrameWidth; pxX++)
        {
            float u = pxX + 0.5f, v = py + 0.5f;
            var c = new Color32(0, 0, 0, 0);
            // The path drawn so far.
            if (frame > 0 && MathF.Abs(u - x) < 4f && v > startY && v < tipY) c = trail;
            // The shot: a ring at the top that widens as the finger lets go.
            if (lifted)
            {
                var r = 10f + (frame - 6) * 9f;
                var d = MathF.Sqrt((u - x) * (u - x) + (v - endY) * (v - endY));
                if (MathF.Abs(d - r) < 3.5f) c = trail;
            }
            // The finger comes in from the lower right, so the path it drew stays in sight; it is raised a little
            // off the glass once it lets go.
            var fx = lifted ? x + 12f : x + 4f;
            var fy = lifted ? tipY - 22f : tipY;
            var inFinger = Capsule(u, v, fx, fy, fx + 40f, fy - 90f, 13f);
            var inEdge = Capsule(u, v, fx, fy, fx + 40f, fy - 90f, 15.5f);
            if (inEdge && !inFinger) c = edge;
            if (inFinger) c = lifted ? new Color32(246, 214, 186, 255) : skin;
            // The touch ring around the tip while the finger is down.
            if (!lifted)
            {
                var d = MathF.Sqrt((u - x) * (u - x) + (v - tipY) * (v - tipY));
                if (MathF.Abs(d - 24f) < 2.5f) c = white;
            }
            px[py * FrameWidth + pxX] = c;
        }
        return px;
    }

    // An upward arrow: a shaft and a pointed head.
    private static Color32[] ArrowPicture()
    {
        var px = new Color32[ArrowWidth * ArrowHeight];
        var ember = new Color32(238, 115, 41, 255);
        for (var y = 0; y < ArrowHeight; y++)
        for (var x = 0; x < ArrowWidth; x++)
        {
            float u = x + 0.5f - ArrowWidth / 2f, v = y + 0.5f;
            const float head = 62f;
            var inHead = v >= head && MathF.Abs(u) <= (ArrowHeight - v) * (ArrowWidth / 2f) / (ArrowHeight - head);
            var inShaft = v < head && v > 4f && MathF.Abs(u) <= 5f;
            px[y * ArrowWidth + x] = inHead || inShaft ? ember : new Color32(0, 0, 0, 0);
        }
        return px;
    }

    // A white rounded bar at its full size, tinted by its image; the shine sweeps across its own coordinates.
    private static Color32[] BannerPicture()
    {
        const float radius = 14f;
        var px = new Color32[BannerWidth * BannerHeight];
        for (var y = 0; y < BannerHeight; y++)
        for (var x = 0; x < BannerWidth; x++)
        {
            var cx = Math.Clamp(x + 0.5f, radius, BannerWidth - radius);
            var cy = Math.Clamp(y + 0.5f, radius, BannerHeight - radius);
            var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            var a = Math.Clamp(radius + 0.5f - d, 0f, 1f);
            px[y * BannerWidth + x] = new Color32(255, 255, 255, (byte)MathF.Round(a * 255f));
        }
        return px;
    }

    // Inside the capsule of that radius around the segment (x0, y0)..(x1, y1).
    private static bool Capsule(float u, float v, float x0, float y0, float x1, float y1, float radius)
    {
        float dx = x1 - x0, dy = y1 - y0;
        var t = Math.Clamp(((u - x0) * dx + (v - y0) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = u - (x0 + t * dx), ey = v - (y0 + t * dy);
        return ex * ex + ey * ey <= radius * radius;
    }

    /// <summary>The guide card: title with its shine, the finger frames, the two lines of help and the close button.</summary>
    private static GameObject Guide()
    {
        var canvas = Root("Guide", 30);
        var go = canvas.gameObject;
        // Nothing but the close button catches the finger: the first shot can be taken with the guide up.
        var card = Panel("Card", canvas.transform, Centre, new Vector2(0f, 20f), new Vector2(620f, 330f), new Color(0.08f, 0.1f, 0.14f, 0.82f), 22);
        var banner = Resources.Load<Sprite>(GuideSpriteFolder + GuideBanner) ?? throw new ContentException("the guide banner cannot be read back");
        var title = UIFactory.CreateImage("Title", card.transform, Centre, new Vector2(0f, 125f), new Vector2(BannerWidth, BannerHeight), Brass, banner);
        title.raycastTarget = false;
        Label("Text", title.transform, Centre, Vector2.zero, new Vector2(380f, 60f), "HOW TO SHOOT", 32, Dusk);
        var flash = title.gameObject.AddComponent<ImageFlashEffect>();
        flash.Material = Resources.Load<Material>(ShineMaterial) ?? throw new ContentException($"material {ShineMaterial} cannot be read back");
        flash.Duration = 0.8f;
        flash.Interval = 2.5f;
        flash.Power = 0.8f;

        var frames = Enumerable.Range(0, GuideFrames)
            .Select(i => Resources.Load<Sprite>(GuideSpriteFolder + GuideFrame + i) ?? throw new ContentException($"guide frame {i} cannot be read back"))
            .ToArray();
        var finger = UIFactory.CreateImage("Finger", card.transform, Centre, new Vector2(-190f, -30f), new Vector2(FrameWidth, FrameHeight), Color.white, frames[0]);
        finger.raycastTarget = false;
        var playback = finger.gameObject.AddComponent<SequentialFrameAnimation>();
        playback.m_spriteList = frames;
        playback.m_fps = 6f;
        playback.m_auto = true;
        playback.m_loop = true;

        var arrowSprite = Resources.Load<Sprite>(GuideSpriteFolder + GuideArrow) ?? throw new ContentException("the guide arrow cannot be read back");
        UIFactory.CreateImage("Arrow", card.transform, Centre, new Vector2(-100f, -20f), new Vector2(ArrowWidth, ArrowHeight), Color.white, arrowSprite)
            .raycastTarget = false;
        var lines = Label("Lines", card.transform, Centre, new Vector2(95f, -20f), new Vector2(370f, 170f),
            "Drag up to draw and aim.\n\nLift your finger to shoot.", 28, Ink);
        lines.alignment = TextAnchor.MiddleLeft;

        var close = Btn("Close", card.transform, Centre, new Vector2(285f, 140f), new Vector2(56f, 56f), "X", TargetRed, 28);
        close.transform.localScale = Vector3.zero;

        var ani = go.AddComponent<Animation>();
        ani.playAutomatically = false;
        ani.clips = [Clip(NewGuidance.StartClip), Clip(NewGuidance.LoopClip)];
        var guide = go.AddComponent<NewGuidance>();
        guide.btnClose = close;
        guide.ani = ani;
        return go;
    }
}
