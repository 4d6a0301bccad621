using System.Collections;
using Engine;

/// <summary>
/// The main-thread queue's own scheduler of frame-stepped routines. A routine pauses with nothing (one frame),
/// a whole number (frames), a fraction (seconds of scaled time) or a node (until that routine ends).
/// Its first step runs at the next update, not at once.
/// </summary>
public class CoroutineScheduler
{
    public const float Approximate = 0.001f;
    private CoroutineNode? first;
    private int currentFrame;
    private float currentTime;

    public CoroutineNode? StartCoroutine(IEnumerator? fiber)
    {
        if (fiber is null) return null;
        var node = new CoroutineNode(fiber);
        AddCoroutine(node);
        return node;
    }

    /// <summary>Inserts at the head: the list runs from the newest node to the oldest.</summary>
    public void AddCoroutine(CoroutineNode node)
    {
        if (first is not null)
        {
            node.listNext = first;
            first.listPrevious = node;
        }
        first = node;
    }

    public void StopAllCoroutines() => first = null;

    public bool HasCoroutines() => first is not null;

    public void UpdateAllCoroutines(int frame, float time)
    {
        currentFrame = frame;
        currentTime = time;
        var node = first;
        while (node is not null)
        {
            var next = node.listNext;
            if (node.waitForFrame > 0 && frame >= node.waitForFrame)
            {
                node.waitForFrame = -1;
                UpdateCoroutine(node);
            }
            else if (node.waitForTime > 0f && time >= node.waitForTime)
            {
                node.waitForTime = -1f;
                UpdateCoroutine(node);
            }
            else if (node.waitForCoroutine is not null && node.waitForCoroutine.finished)
            {
                node.waitForCoroutine = null;
                UpdateCoroutine(node);
            }
            else if (node.waitForFrame == -1 && approximate(node.waitForTime, -1f) && node.waitForCoroutine is null)
            {
                UpdateCoroutine(node);
            }
            node = next;
        }
    }

    public void UpdateCoroutine(CoroutineNode node)
    {
        var fiber = node.fiber;
        if (!fiber.MoveNext())
        {
            node.finished = true;
            RemoveCoroutine(node);
            return;
        }
        switch (fiber.Current)
        {
            case null:
                node.waitForFrame = currentFrame + 1;
                break;
            case int frames:
                node.waitForFrame = currentFrame + frames;
                break;
            case float seconds:
                node.waitForTime = currentTime + seconds;
                break;
            case CoroutineNode other:
                node.waitForCoroutine = other;
                break;
            case ArchiveLoadRequest request:
                // A pending archive load is not waited for: the routine steps again at the next update.
                // Other asynchronous operations are not pause values here and fall to the argument error.
                Debug.Log(request.GetType().Name);
                break;
            default:
                throw new ArgumentException("CoroutineScheduler: Unexpected coroutine yield type: " + fiber.Current.GetType());
        }
    }

    public void RemoveCoroutine(CoroutineNode node)
    {
        if (ReferenceEquals(first, node))
        {
            first = node.listNext;
            if (first is not null) first.listPrevious = null;
        }
        else
        {
            if (node.listPrevious is not null) node.listPrevious.listNext = node.listNext;
            if (node.listNext is not null) node.listNext.listPrevious = node.listPrevious;
        }
        node.listPrevious = null;
        node.listNext = null;
    }

    public bool approximate(float a, float b)
    {
        var d = a - b;
        return d > -Approximate && d < Approximate;
    }
}
