using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Tweening;

namespace Lunvette;

/// <summary>
/// A dynamic staircase: every half second it grows by one step up to all its steps, then shrinks back
/// to the steps that were active at the start, and so on. Its colour tells how high it is: band k of
/// "DynamicStair.Colors" covers the step indexes up to entry k of "DynamicStair.StepNumOfColor".
/// </summary>
public sealed class DynamicStairsItems : Component
{
    public const float RoundSeconds = 0.5f;
    private const float ReshapeSeconds = 0.3f;
    private const float StepRise = 0.2f;
    private const float StepDepth = 0.5f;

    public int min;
    public int max;
    public int currentIndex;
    public DynamicStairs[] dynamicStairs = [];
    public float minZLength = 2.5f;
    public int[] section = [];
    public string[] sectionColorHex = [];
    public Color[] sectionColor = [];
    public bool StartUp;

    /// <summary>The band colour for a staircase <paramref name="index"/> steps high; the last matching band wins, none keeps band 0.</summary>
    public static Color BandColor(int index, int[] section, Color[] sectionColor)
    {
        var color = sectionColor.Length > 0 ? sectionColor[0] : Color.Clear;
        for (var k = 0; k < section.Length && k < sectionColor.Length; k++)
        {
            var lower = k == 0 ? 0 : section[k - 1];
            if (lower < index && index <= section[k])
            {
                color = sectionColor[k];
            }
        }

        return color;
    }

    protected override void Start()
    {
        section = GameEntry.Config.GetIntArray("DynamicStair.StepNumOfColor");
        sectionColorHex = GameEntry.Config.GetStringArray("DynamicStair.Colors");
        sectionColor = [.. section.Select((_, i) => ParseColor(i))];
        dynamicStairs = [.. Transform.Children.ToArray().Select(child => child.GameObject.AddComponent<DynamicStairs>())];
        max = dynamicStairs.Length;
        for (var i = 0; i < dynamicStairs.Length; i++)
        {
            if (dynamicStairs[i].GameObject.ActiveSelf)
            {
                min++;
            }

            dynamicStairs[i].Transform.LocalPosition = new Vector3(0f, StepRise * i, StepDepth * i);
            dynamicStairs[i].Init();
        }

        if (max < 2)
        {
            return; // nothing to grow or shrink
        }

        min = Math.Clamp(min, 1, max - 1);
        currentIndex = StartUp ? Math.Clamp(min - 1, 1, max - 1) : max - 1;
        StartRoutine(UpdateRoutine());
    }

    protected override void OnDisable() => StopAllRoutines();

    private Color ParseColor(int index) =>
        index < sectionColorHex.Length && Color.TryParseHtml(sectionColorHex[index].Trim(), out var color) ? color : Color.Clear;

    private IEnumerator UpdateRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(RoundSeconds);
            Round();
        }
    }

    private void Round()
    {
        var a = Math.Clamp(currentIndex, 0, max - 1);
        if (StartUp)
        {
            dynamicStairs[a].GameObject.SetActive(true);
            if (currentIndex >= max - 1)
            {
                StartUp = false;
                return;
            }

            currentIndex++;
        }
        else
        {
            if (currentIndex <= min - 1)
            {
                StartUp = true;
                return;
            }

            dynamicStairs[a].GameObject.SetActive(false);
            currentIndex--;
        }

        Reshape();
    }

    private void Reshape()
    {
        var zScale = currentIndex == 0 ? 1f : MathF.Min(minZLength / (currentIndex * StepDepth), 1f);
        Transform.DoScaleZ(zScale, ReshapeSeconds);
        var color = BandColor(currentIndex, section, sectionColor);
        foreach (var step in dynamicStairs)
        {
            step.targetColor = color;
        }
    }
}
