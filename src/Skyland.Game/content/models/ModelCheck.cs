/*
 * Validates model parts and whole models while ModelLibrary.Resolve merges a file with its base.
 * Resolve runs Part on each part the file gives before storing it, then Twin for a mirrored one,
 * and Tree once on the merged result. Twin and ModelBuilder index the arrays without checking
 * them, so they depend on the lengths proved here. Duplicate names are caught in Resolve, not
 * here.
 */
namespace Skyland.Game.Content;

/// <summary>The rules a model file keeps; each broken one fails with the file and the part.</summary>
internal static class ModelCheck
{
    public static void Part(string file, ModelPartInfo part)
    {
        // ModelBuilder keeps the root, parts and "@" anchors in one dictionary, so a part with a
        // reserved name would replace one of those entries.
        if (string.IsNullOrWhiteSpace(part.name) || part.name.StartsWith('@') || part.name == ModelBuilder.RootName)
            throw new InvalidDataException($"{file}: a part has the name '{part.name}'; names are not empty and not '@…' or '{ModelBuilder.RootName}'.");
        Vector(file, part, "at", part.at);
        Vector(file, part, "rotate", part.rotate);
        if (part.offset != null)
            Vector(file, part, "offset", part.offset);
        // A bare pivot may leave its size empty. Writing !(v > 0) also rejects NaN, which v <= 0
        // would let through.
        if (part.shape != null && (part.size.Length is < 1 or > 3 || part.size.Any(v => !(v > 0) || !float.IsFinite(v))))
            throw new InvalidDataException($"{file}: part '{part.name}' has the size [{string.Join(", ", part.size)}]; a size is 1 to 3 numbers above 0.");
        // ModelPalette.Resolve turns an unknown colour into white, so a misspelt role has to fail
        // here to be noticed.
        if (!ModelPalette.IsColor(part.color))
            throw new InvalidDataException($"{file}: part '{part.name}' has the colour '{part.color}', neither #RRGGBB nor one of {string.Join(", ", ModelPalette.Roles)}.");
        if (!(part.alpha > 0 && part.alpha <= 1))
            throw new InvalidDataException($"{file}: part '{part.name}' has the alpha {part.alpha}; it is above 0 and at most 1.");
        if (part.mirror && !part.name.EndsWith('L'))
            throw new InvalidDataException($"{file}: part '{part.name}' is mirrored, so its name ends in 'L' (its twin's in 'R').");
    }

    public static string TwinName(string name) => name[..^1] + "R";

    /// <summary>The right-hand twin: x mirrored in place and in rotation; under the parent's twin when the parent has one.</summary>
    public static ModelPartInfo Twin(string file, ModelPartInfo part, List<ModelPartInfo> parts)
    {
        // Only a parent already listed with its mirror flag set has a twin: a part under a
        // mirrored "ArmL" gets a twin under "ArmR", while one under an unmirrored "TailL" shares
        // that parent.
        var parent = part.parent;
        if (parent.EndsWith('L') && parts.Any(p => p.name == parent && p.mirror))
            parent = TwinName(parent);
        // Mirroring across x keeps the turn about x and reverses those about y and z: rotate [10,
        // 20, 30] becomes [10, -20, -30].
        return part with
        {
            name = TwinName(part.name),
            parent = parent,
            mirror = false,
            at = [-part.at[0], part.at[1], part.at[2]],
            rotate = [part.rotate[0], -part.rotate[1], -part.rotate[2]],
            offset = part.offset == null ? null : [-part.offset[0], part.offset[1], part.offset[2]],
        };
    }

    /// <summary>Every parent is the root, an anchor or an earlier part; every anchor is on a part.</summary>
    public static void Tree(ResolvedModel model)
    {
        var names = new HashSet<string> { ModelBuilder.RootName };
        foreach (var part in model.parts)
        {
            // An "@" parent passes unchecked because a weapon's anchor belongs to the unit's
            // model; ModelBuilder.Build leaves out attachment parts whose anchor is absent.
            if (!part.parent.StartsWith('@') && !names.Contains(part.parent))
                throw new InvalidDataException($"{model.file}: part '{part.name}' hangs on '{part.parent}', which is not '{ModelBuilder.RootName}', an '@anchor' or a part before it.");
            // Added after the check, so a part cannot hang on itself or on a later one.
            names.Add(part.name);
        }
        foreach (var (key, anchor) in model.anchors)
        {
            if (!names.Contains(anchor.part))
                throw new InvalidDataException($"{model.file}: anchor '{key}' is on '{anchor.part}', which is no part of the model.");
            if (anchor.at.Length != 3)
                throw new InvalidDataException($"{model.file}: anchor '{key}' has 'at' of {anchor.at.Length} numbers; it needs 3.");
        }
    }

    private static void Vector(string file, ModelPartInfo part, string field, float[] value)
    {
        if (value.Length != 3 || value.Any(v => !float.IsFinite(v)))
            throw new InvalidDataException($"{file}: part '{part.name}' has '{field}' [{string.Join(", ", value)}]; it needs 3 numbers.");
    }
}
