/*
 * Keys effects for VFXUniversal's lookup; None, being zero, is also an unset model's key.
 */
namespace Quorvale.UI.Effects;

public enum VisualEffectEnum
{
    None = 0,
}
