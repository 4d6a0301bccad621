/*
 * Each callback appends its name and the owning object's name to one static list, in call order,
 * so tests can compare exact sequences across several objects; whoever reads the list must also
 * clear it between tests.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A component that writes each callback it receives into a shared journal.</summary>
public class Recorder : MonoBehaviour
{
    public static readonly List<string> Journal = new();
    /// <summary>
    /// Mutes only Update and LateUpdate; the other callbacks are still recorded.
    /// </summary>
    public bool RecordFrames = true;
    /// <summary>
    /// Runs after the Awake entry is written. Assign it while the object is inactive, because on an
    /// active one Awake runs inside AddComponent.
    /// </summary>
    public Action<Recorder>? OnAwakeDo;

    private string Tag => gameObject.name;

    protected override void Awake() { Journal.Add("Awake:" + Tag); OnAwakeDo?.Invoke(this); }
    protected override void OnEnable() => Journal.Add("OnEnable:" + Tag);
    protected override void Start() => Journal.Add("Start:" + Tag);
    protected internal override void Update() { if (RecordFrames) Journal.Add("Update:" + Tag); }
    protected internal override void LateUpdate() { if (RecordFrames) Journal.Add("LateUpdate:" + Tag); }
    protected override void OnDisable() => Journal.Add("OnDisable:" + Tag);
    protected override void OnDestroy() => Journal.Add("OnDestroy:" + Tag);
    protected override void OnApplicationPause(bool pauseStatus) => Journal.Add($"Pause({pauseStatus}):" + Tag);
    protected override void OnApplicationFocus(bool hasFocus) => Journal.Add($"Focus({hasFocus}):" + Tag);
    protected override void OnApplicationQuit() => Journal.Add("Quit:" + Tag);
}
