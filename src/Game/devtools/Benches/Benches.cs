using System.Globalization;
using Engine;
using Engine.UI;

// Small benches developers place in test scenes to try one engine feature or game piece at a time; each acts only
// in a scene that holds it.

/// <summary>Logs the cubic ease-in-out from 0.5 to 2 at five distances of a 100 m range.</summary>
public sealed class EaseAimTest : MonoBehaviour
{
    public static readonly float[] Distances = [10f, 30f, 50f, 70f, 90f];
    public const float Range = 100f;

    public static float Eased(float distance) => Ease.CubicInOut(1.5f, distance, Range, 0.5f);

    protected override void Start()
    {
        foreach (var d in Distances)
            Debug.Log("distance =" + d.ToString(CultureInfo.InvariantCulture) + "=" + Eased(d).ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>Places the shadow projector of the built-in resources and aims it at <see cref="cue"/>.</summary>
public sealed class PluginTest : MonoBehaviour
{
    public const string ProjectorResource = "Unpack/HardShadowProjector";
    public Transform? cue;

    protected override void Start()
    {
        var template = Resources.Load<Template>(ProjectorResource);
        if (template is null)
        {
            Debug.LogWarning("PluginTest: no built-in resource " + ProjectorResource);
            return;
        }
        var projector = EngineObject.Instantiate(template);
        // The projector follows its target by looking at it.
        if (cue is not null) projector.transform.LookAt(cue.position);
    }
}

/// <summary>Buttons that reset, set and multiply the object's rotation by <see cref="q1"/>, and log their dot product.</summary>
public sealed class QuaternionTest : MonoBehaviour
{
    public Quaternion q1 = Quaternion.Euler(90f, 0f, 0f);
    public Quaternion q2 = Quaternion.Euler(0f, 90f, 0f);

    protected override void Update()
    {
        if (GUI.Button(new Rect(0f, 0f, 100f, 100f), "Reset")) transform.rotation = Quaternion.Euler(0f, 0f, 0f);
        if (GUI.Button(new Rect(100f, 0f, 100f, 100f), "Rotate to q1")) transform.rotation = q1;
        if (GUI.Button(new Rect(200f, 0f, 100f, 100f), "Rotate by q1")) transform.rotation = transform.rotation * q1;
        if (GUI.Button(new Rect(300f, 0f, 100f, 100f), "Quaternion Dot"))
            Debug.Log("dot = " + Quaternion.Dot(transform.rotation, q1).ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>Renders the view around <see cref="Target"/> into <see cref="newOne"/> from a camera made for the purpose.</summary>
public sealed class RenderToCubeMap : MonoBehaviour
{
    public Transform? Target;
    public RenderTexture? newOne;

    /// <summary>Nothing happens without a target or a texture; the helper camera is gone when this returns.</summary>
    public void renderToCubemap()
    {
        if (Target is null || newOne is null) return;
        var holder = new GameObject("Cubemap_Camera");
        var camera = holder.AddComponent<Camera>();
        holder.transform.position = Target.position;
        camera.targetTexture = newOne;
        camera.enabled = false;
        EngineObject.DestroyImmediate(holder);
    }
}

/// <summary>Breaks the fruit of its own object every frame while the first button or a finger is held.</summary>
public sealed class ShootFruit : MonoBehaviour
{
    protected override void Update()
    {
        if (Input.GetMouseButton(0) || FingerHeld())
            gameObject.SendMessage("Run", SendMessageOptions.DontRequireReceiver);
    }

    // A finger lifted this frame is still listed, but no longer held.
    private static bool FingerHeld()
    {
        for (var i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }
}

/// <summary>Keeps the target at the local point it had at creation, by moving itself late in every frame.</summary>
public sealed class FollowingTest : MonoBehaviour
{
    public Transform? m_target;
    public Vector3 m_localTargetPosition;

    protected override void Awake()
    {
        if (m_target is not null) m_localTargetPosition = transform.InverseTransformPoint(m_target.position);
    }

    protected override void LateUpdate()
    {
        if (m_target is null) return;
        var kept = transform.TransformPoint(m_localTargetPosition);
        transform.position += m_target.position - kept;
    }
}

/// <summary>A rigid body held still until it is pushed with "Force"; "Reset" puts it back.</summary>
public sealed class ForceTest : MonoBehaviour, ICollisionEnterHandler
{
    public float force;
    public ForceMode fm;
    public Rigidbody? mRigid;
    public Vector3 ori_pos;
    public Quaternion ori_rotate;

    protected override void Start()
    {
        ori_pos = transform.position;
        ori_rotate = transform.rotation;
        mRigid = GetComponent<Rigidbody>();
        if (mRigid is not null) mRigid.useGravity = false;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (mRigid is not null) mRigid.useGravity = true;
    }

    protected override void Update()
    {
        if (GUI.Button(new Rect(0f, 0f, 200f, 200f), "Force")) mRigid?.AddForce(new Vector3(0f, 0f, force), fm);
        if (GUI.Button(new Rect(0f, 200f, 200f, 200f), "Reset"))
        {
            transform.position = ori_pos;
            transform.rotation = ori_rotate;
            if (mRigid is not null) mRigid.useGravity = false;
        }
    }
}

/// <summary>An empty component.</summary>
public sealed class GravityController : MonoBehaviour
{
}

/// <summary>Buttons that switch to the empty developer scenes.</summary>
public sealed class JumpTest : MonoBehaviour
{
    public string cur = "";

    protected override void Update()
    {
        if (GUI.Button(new Rect(0f, 0f, 100f, 100f), "next")) Jump("Empty");
        if (GUI.Button(new Rect(100f, 0f, 100f, 100f), "pre")) Jump("Basic");
    }

    private void Jump(string scene)
    {
        cur = scene;
        SceneManager.LoadSceneAsync(scene);
    }
}

/// <summary>Remembers its own transform and can put it back at the origin.</summary>
public sealed class PluginDestoryObject : MonoBehaviour
{
    public Transform? trans;

    protected override void Start() => trans = transform;

    public void restoreTrans()
    {
        if (trans is not null) trans.position = Vector3.zero;
    }
}

/// <summary>Unpacks "ReadWritePath.zip" of the writable root into the developer folder "unzip-test" there.</summary>
public sealed class UnzipTest : MonoBehaviour
{
    public const string TargetFolder = "unzip-test";

    protected override void Start()
    {
        var zip = Path.Combine(DeviceInfo.PersistRootPath, "ReadWritePath.zip");
        if (!File.Exists(zip))
        {
            Debug.LogWarning("UnzipTest: nothing to unpack, " + zip + " is missing.");
            return;
        }
        new UnZipClass().UnZip(zip, Path.Combine(DeviceInfo.PersistRootPath, TargetFolder), "StreamingAssets");
    }
}

/// <summary>A five-stop snapping scroll bar: a release snaps to the nearest stop, buttons 1 to 5 pick one.</summary>
public sealed class Test : MonoBehaviour, Engine.UI.IPointerDownHandler, Engine.UI.IPointerUpHandler
{
    public Scrollbar? m_Scrollbar;
    public ScrollRect? m_ScrollRect;
    public float mTargetValue;
    public bool mNeedMove;
    public float MOVE_SPEED = 1.0f;
    public float SMOOTH_TIME = 0.2f;
    public float mMoveSpeed;

    /// <summary>The stop nearest a bar value; a value halfway between two stops goes to the lower one.</summary>
    public static float Snap(float value) => value switch
    {
        <= 0.125f => 0f,
        <= 0.375f => 0.25f,
        <= 0.625f => 0.5f,
        <= 0.875f => 0.75f,
        _ => 1f,
    };

    public void OnPointerDown(Engine.UI.PointerEventData eventData) => mNeedMove = false;

    public void OnPointerUp(Engine.UI.PointerEventData eventData)
    {
        if (m_Scrollbar is null) return;
        mTargetValue = Snap(m_Scrollbar.value);
        mNeedMove = true;
    }

    public void OnButtonClick(int n)
    {
        if (n is < 1 or > 5)
        {
            Debug.LogError("!!!!!");
            return;
        }
        mTargetValue = (n - 1) * 0.25f;
        mNeedMove = true;
    }

    protected override void Update()
    {
        if (!mNeedMove || m_Scrollbar is null) return;
        if (Mathf.Abs(m_Scrollbar.value - mTargetValue) < 0.01f)
        {
            m_Scrollbar.value = mTargetValue;
            mNeedMove = false;
            return;
        }
        m_Scrollbar.value = Mathf.SmoothDamp(m_Scrollbar.value, mTargetValue, ref mMoveSpeed, SMOOTH_TIME, float.PositiveInfinity, Time.deltaTime);
    }
}

/// <summary>Buttons that step through the clips of a figure's and a bow's animations.</summary>
public sealed class AnimationTest : MonoBehaviour
{
    public Animation? anim;
    public Animation? bow_anim;
    public List<string> anim_names = new();
    public List<string> bowanim_names = new();
    public int mIndex;
    public int mBowIndex;
    public int mAllIndex;

    protected override void Start()
    {
        anim_names = Loop(anim);
        bowanim_names = Loop(bow_anim);
    }

    private static List<string> Loop(Animation? animation)
    {
        var names = new List<string>();
        if (animation is null) return names;
        foreach (var state in animation)
        {
            state.wrapMode = WrapMode.Loop;
            names.Add(state.name);
        }
        return names;
    }

    protected override void Update()
    {
        if (GUI.Button(new Rect(0f, 0f, 100f, 100f), "Play Animation")) PlayNext(anim, anim_names, ref mIndex);
        if (GUI.Button(new Rect(100f, 0f, 100f, 100f), "Bow Animation")) PlayNext(bow_anim, bowanim_names, ref mBowIndex);
        if (GUI.Button(new Rect(200f, 0f, 100f, 100f), "Play All"))
        {
            // Both figures play the clip of the same step of their lists.
            var both = mAllIndex;
            PlayNext(anim, anim_names, ref both);
            PlayNext(bow_anim, bowanim_names, ref mAllIndex);
        }
    }

    private static void PlayNext(Animation? animation, List<string> names, ref int index)
    {
        if (animation is null || names.Count == 0) return;
        if (index >= names.Count) index = 0;
        animation.Play(names[index]);
        index = (index + 1) % names.Count;
    }
}

/// <summary>
/// Profiling bench of the stadium: toggles switch the ground material's texture slots and the children of
/// <see cref="root"/> on and off; "Delete" drops the ground's main texture.
/// </summary>
public sealed class StatuimProfilerTest : MonoBehaviour
{
    public static readonly string[] Slots = ["_MainTex", "_RTex", "_GTex", "_BTex", "_ATex", "_MaskTex"];

    public Transform? root;
    public List<bool> goToggle = new();
    public Renderer? groundRender;
    public List<bool> texs = new();
    public Dictionary<string, Texture?> texsMap = new();

    protected override void Start()
    {
        Debug.Log("=================");
        var material = groundRender?.sharedMaterial;
        foreach (var slot in Slots)
        {
            texsMap[slot] = material?.GetTexture(slot);
            texs.Add(true);
        }
        for (var i = 0; i < (root?.childCount ?? 0); i++) goToggle.Add(root!.GetChild(i).gameObject.activeSelf);
    }

    protected override void Update()
    {
        var material = groundRender?.sharedMaterial;
        for (var i = 0; i < Slots.Length && i < texs.Count; i++)
        {
            var on = GUI.Toggle(new Rect(10f, 10f + i * 30f, 160f, 24f), texs[i], Slots[i]);
            if (on == texs[i]) continue;
            texs[i] = on;
            material?.SetTexture(Slots[i], on ? texsMap[Slots[i]] : null);
        }
        for (var i = 0; i < goToggle.Count && root is not null && i < root.childCount; i++)
        {
            var child = root.GetChild(i).gameObject;
            var on = GUI.Toggle(new Rect(200f, 10f + i * 30f, 200f, 24f), goToggle[i], child.name);
            if (on == goToggle[i]) continue;
            goToggle[i] = on;
            child.SetActive(on);
        }
        if (GUI.Button(new Rect(10f, 200f, 160f, 30f), "Delete") && material is not null)
        {
            material.SetTexture("_MainTex", null);
            texsMap["_MainTex"] = null;
        }
    }
}
