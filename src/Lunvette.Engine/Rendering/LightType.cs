/*
 * Kinds of light a Light can be; a new Light starts as Directional.
 */
namespace Lunvette.Engine.Rendering;

public enum LightType
{
    Directional = 1,
}
