/*
 * Carries the booster's config and kind to the shop, both fixed at construction.
 */
using Quorvale.Core.Hints;

namespace Quorvale.UI.Hints;

public sealed class AddHintWindowArguments : WindowArguments
{
    public AddHintWindowArguments(HintConfig config, HintType type)
    {
        Config = config;
        Type = type;
    }

    public HintConfig Config { get; }

    public HintType Type { get; }
}
