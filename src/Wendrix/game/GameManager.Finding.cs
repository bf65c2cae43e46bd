using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.game;

/// <summary>Rings and targets of found differences.</summary>
public sealed partial class GameManager
{
    public void SetActiveButtonsAndCircles(int solved)
    {
        if (solved is >= 0 and <= 31)
        {
            var circles = LowerPlacements;
            var masks = LowerRingRects;
            for (var i = 0; i < 5; i++)
            {
                if ((solved & (1 << i)) != 0)
                {
                    circles[i].LocalPosition = DiffButtons[i].LocalPosition;
                    masks[i].SizeDelta = OrgButtonRects[i].SizeDelta + new Vector2(10, 10);
                    OrgButtons[i].GameObject.SetActive(false);
                    DiffButtons[i].GameObject.SetActive(false);
                    circles[i].GameObject.SetActive(true);
                }
                else
                {
                    circles[i].GameObject.SetActive(false);
                }
            }
        }
        ReflectUpCircles();
    }

    public void ReflectUpCircles()
    {
        var lower = LowerPlacements;
        var lowerRects = LowerRingRects;
        var upper = UpperPlacements;
        var upperRects = UpperRingRects;
        for (var i = 0; i < 5; i++)
        {
            upper[i].LocalPosition = lower[i].LocalPosition;
            upperRects[i].SizeDelta = lowerRects[i].SizeDelta;
        }
        for (var i = 0; i < 5; i++)
        {
            upper[i].GameObject.SetActive(lower[i].GameObject.ActiveSelf);
        }
    }

    internal Transform[] LowerPlacements => [circle1, circle2, circle3, circle4, circle5];

    internal Transform[] UpperPlacements => [circle11, circle22, circle33, circle44, circle55];

    internal RectTransform[] LowerRingRects => [circleMaskRectTransform1, circleMaskRectTransform2, circleMaskRectTransform3, circleMaskRectTransform4, circleMaskRectTransform5];

    internal RectTransform[] UpperRingRects => [circleMaskRectTransform11, circleMaskRectTransform22, circleMaskRectTransform33, circleMaskRectTransform44, circleMaskRectTransform55];
}
