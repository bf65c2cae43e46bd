using System.Collections;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;

namespace Wendrix.Screens;

/// <summary>The pointer that shows how to drag a magnified picture; it goes away by itself after five seconds.</summary>
public sealed class Cursor : Component
{
    protected override void OnEnable() => StartRoutine(SelfClose());

    private IEnumerator SelfClose()
    {
        yield return new WaitForSeconds(5f);
        GameObject.SetActive(false);
    }
}
