namespace Engine;

public abstract partial class MonoBehaviour
{
    /// <summary>Calls the registered method <paramref name="methodName"/> after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float time) => InvokeScheduler.Schedule(this, methodName, time, -1);

    /// <summary>Calls it after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Debug.LogError($"InvokeRepeating {methodName}: the repeat rate must be above 0.");
            return;
        }
        InvokeScheduler.Schedule(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => InvokeScheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);

    public bool IsInvoking() => InvokeScheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => InvokeScheduler.IsInvoking(this, methodName);

    /// <summary>Starts the routine registered under <paramref name="methodName"/>; its first step runs inside the call.</summary>
    public Coroutine? StartCoroutine(string methodName) => InvokeScheduler.StartNamed(this, methodName, null);

    public Coroutine? StartCoroutine(string methodName, object? value) => InvokeScheduler.StartNamed(this, methodName, value);

    /// <summary>Stops the routines of this host that were started by that name.</summary>
    public void StopCoroutine(string methodName) => InvokeScheduler.StopNamed(this, methodName);
}
