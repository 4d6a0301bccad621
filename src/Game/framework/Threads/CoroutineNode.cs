using System.Collections;

/// <summary>One routine on the main-thread queue's scheduler, with what it waits for.</summary>
public class CoroutineNode
{
    public CoroutineNode? listPrevious;
    public CoroutineNode? listNext;
    public IEnumerator fiber;
    public bool finished;
    public int waitForFrame = -1;
    public float waitForTime = -1f;
    public CoroutineNode? waitForCoroutine;

    public CoroutineNode(IEnumerator fiber) => this.fiber = fiber;
}
