/*
 * Loads a model's XML and returns one merged tree. Read and Include call each other for clip sets
 * and bases, with a depth that rises by one per file, so that a cycle ends in a fault. With a
 * base, the tree returned is the base's, which Merge has changed in place.
 */
namespace Engine;

/// <summary>Reads model files into element trees, with their bases and clip sets merged in.</summary>
internal static class ModelSource
{
    private const int DeepestInclude = 12;

    public static ModelElement Read(ContentFile file, int depth = 0)
    {
        var own = new ModelElement(file.ReadXml(), file);
        if (own.Kind != "Model")
            throw own.Fault("The root element must be <Model>");

        // The list must be made here: a lazy query would read the files again on the next pass and
        // lose the IsShared marks.
        var shared = own.List("clips").SelectMany(name => Include(own, name, depth).All("Clip")).ToList();
        foreach (var clip in shared)
            clip.IsShared = true;
        own.Children.InsertRange(0, shared);
        if (own.Text("base") is not { } baseName)
            return own;

        var model = Include(own, baseName, depth);
        // These are marked before Merge, so the clips that this file defines itself stay unmarked.
        foreach (var clip in model.All("Clip"))
            clip.IsShared = true;
        Merge(model, own, model);
        return model;
    }

    public static ModelElement Include(ModelElement user, string name, int depth)
    {
        if (depth >= DeepestInclude)
            throw user.Fault($"\"{name}\" includes itself");
        return Read(
            Assets.FindFile(AssetKind.Of(typeof(Model)), name) ?? throw user.Fault($"There is no model \"{name}\""),
            depth + 1
        );
    }

    /// <summary>An element with the name of one in the base, wherever that is, changes it; any other is added.</summary>
    private static void Merge(ModelElement target, ModelElement changes, ModelElement model)
    {
        target.Override(changes);
        foreach (var child in changes.Children)
        {
            if (child.Kind == "Remove")
            {
                string name = child.Required("name");
                // The descendants are listed first because the removal changes the child lists
                // being walked.
                if (model.AndDescendants().ToList().Sum(parent => parent.Children.RemoveAll(e => e.Name == name)) == 0)
                    throw child.Fault($"The base has nothing named \"{name}\"");
            }
            else if (child is { Name: not null, Kind: not "Clip" } && Namesake(child) is { } existing)
                Merge(existing, child, model);
            else
                target.Children.Add(child);
        }

        // Kind and name must both match: a Ball named "hand" changes the base's Ball of that name,
        // but a Cone named "hand" is added as new.
        ModelElement? Namesake(ModelElement element) =>
            model.AndDescendants().FirstOrDefault(e => e.Kind == element.Kind && e.Name == element.Name);
    }
}
