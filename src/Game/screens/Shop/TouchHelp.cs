using Engine;
using Vector3 = Engine.Vector3;

/// <summary>Turns the shop's model: a slow turn of its own, sped up by horizontal drags and settling back after them.</summary>
[TemplateType("TouchHelp")]
public class TouchHelp : MonoBehaviour
{
    public float maxSpeed = 130f;
    public float tempSpeed;
    public int autoroatationSpeed = 8;
    public float touchDiversion;
    public Vector3 lastPosition;
    /// <summary>What turns; the object itself when unset.</summary>
    public Transform? target;

    protected override void Awake() => tempSpeed = autoroatationSpeed;

    protected override void FixedUpdate() => OnDrag();

    private void Turn() => (target ?? transform).Rotate(Vector3.up, -tempSpeed * Time.fixedDeltaTime, Space.World);

    /// <summary>The speed after a step without touch: back toward the resting turn of the last drag's direction.</summary>
    public static float Settle(float speed, float diversion, int auto)
    {
        if (diversion < 0) return speed < auto ? speed + 1 : speed - 1;
        if (diversion > 0) return speed < -auto ? speed + 1 : speed - 1;
        return speed;
    }

    /// <summary>The speed and direction after a horizontal drag of <paramref name="dx"/>.</summary>
    public static (float Diversion, float Speed) Drag(float speed, float diversion, float dx, float max)
    {
        if (dx > 0) return (-1f, speed < max ? speed + 10 : max);
        if (dx < 0) return (1f, speed > -max ? speed - 10 : -max);
        return (diversion, speed);
    }

    /// <summary>A finger held still slows the turn toward a stop.</summary>
    public static float Hold(float speed) => speed < 0 ? speed + 1 : speed - 1;

    public void OnDrag()
    {
        if (Input.touchCount == 0)
        {
            tempSpeed = Settle(tempSpeed, touchDiversion, autoroatationSpeed);
            Turn();
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Moved)
        {
            (touchDiversion, tempSpeed) = Drag(tempSpeed, touchDiversion, touch.deltaPosition.x, maxSpeed);
            Turn();
        }
        if (touch.phase == TouchPhase.Stationary)
        {
            tempSpeed = Hold(tempSpeed);
            Turn();
        }
    }

    /// <summary>The same rule driven by the mouse.</summary>
    public void Rigid()
    {
        var pos = Input.mousePosition;
        if (Input.GetMouseButton(0) || Input.GetMouseButtonDown(0))
        {
            var dx = pos.x - lastPosition.x;
            if (dx == 0) tempSpeed = Hold(tempSpeed);
            else (touchDiversion, tempSpeed) = Drag(tempSpeed, touchDiversion, dx, maxSpeed);
        }
        else tempSpeed = Settle(tempSpeed, touchDiversion, autoroatationSpeed);
        Turn();
        lastPosition = pos;
    }
}
