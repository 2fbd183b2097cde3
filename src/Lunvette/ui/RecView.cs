using System.Collections;
using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Tweening;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The mock live-recording badge of the stage: a blinking red dot and a viewer count that climbs by 1K
/// every 0.1 s. The count runs on the game's object, so closing the form does not stop it; only
/// <see cref="Active"/>(false) does. The count is kept between activations.
/// </summary>
public sealed class RecView
{
    private readonly Label eyeText;
    private readonly Image dotImg;
    private Routine? iUpdate;
    private Tween? fadeTweener;
    private int eyeCount = 100;

    public RecView(Transform transform)
    {
        this.transform = transform;
        eyeText = Child(transform, "eyeText").GetComponent<Label>()!;
        dotImg = Child(transform, "recDot").GetComponent<Image>()!;
    }

    public Transform transform { get; }

    public int EyeCount => eyeCount;

    public string EyeText => eyeText.Text;

    public void Active(bool active)
    {
        transform.GameObject.SetActive(active);
        StopCounting();
        if (!active)
        {
            if (fadeTweener != null)
            {
                dotImg.DoKill();
            }

            return;
        }

        dotImg.Color = Color.White;
        iUpdate = Game.GetInstance().StartRoutine(Counting());
        fadeTweener = dotImg.DoFade(0f, 0.5f).SetLoops(-1);
    }

    public void OnUpdate(float dt)
    {
        eyeCount++;
        eyeText.Text = string.Format(CultureInfo.InvariantCulture, "{0}K", eyeCount);
    }

    private void StopCounting()
    {
        if (iUpdate != null)
        {
            iUpdate.Owner.StopRoutine(iUpdate);
            iUpdate = null;
        }
    }

    private IEnumerator Counting()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.1f);
            OnUpdate(0.1f);
        }
    }

    private static GameObject Child(Transform transform, string name) =>
        transform.FindDeep(name)?.GameObject ?? throw new InvalidDataException($"The recording badge needs a child '{name}'.");
}
