/*
 * Checks the shipped model files and the rules by which ModelLibrary.Parse builds a model. Most
 * cases pass JSON text straight to Parse, which either refuses it with the file and the fault, or
 * returns the finished part list. That list already contains mirrored twins and the parts taken
 * from a base model, so the tests compare names, order and positions on the result.
 */
using Skyland.Engine.Shapes;
using Skyland.Game.Content;

namespace Skyland.Tests.Game.Content;

/// <summary>The model files: every shipped one is sound, and a fault in one is reported with the file and the part.</summary>
public sealed class ModelFileTest
{
    /// <summary>
    /// The JSON is handed over as text, so this path serves as the name expected in front of each
    /// error.
    /// </summary>
    private const string File = "models/test/Odd.json";

    [Fact]
    public void EveryShippedModelFileIsSoundAndEveryBodyHasAPlan()
    {
        var names = ModelLibrary.Names();
        // A lower bound: it lets models be added, yet stops the loop below from passing on a
        // listing that came back short.
        Assert.True(names.Count >= 33 + 2, string.Join(", ", names));
        foreach (var name in names)
        {
            var model = ModelLibrary.Get(name);
            var isAttachment = name.StartsWith("weapons/", StringComparison.Ordinal) || name.StartsWith("upgrades/", StringComparison.Ordinal);
            // Comparing two truths checks both directions: weapons and upgrades must have no plan,
            // and a model outside those folders must have one.
            Assert.True(isAttachment == (model.plan == null), $"{name}: plan {model.plan}");
            Assert.Equal(model.parts.Count, model.parts.Select(p => p.name).Distinct().Count());
        }
    }

    /// <summary>
    /// Each row breaks one rule, and the second text is the part of the message that identifies it.
    /// Faults beginning with "$." are JSON paths to a value that could not be read. The last row is
    /// cut-off JSON with an empty fault, so for it only the file prefix is really tested.
    /// </summary>
    [Theory]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Arm","parent":"Torso","shape":"Box","size":[1]}]}""", "hangs on 'Torso'")]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Arm","shape":"Box","size":[0, 1]}]}""", "size [0, 1]")]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Arm","shape":"Box","size":[1, 1, 1, 1]}]}""", "size [1, 1, 1, 1]")]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Arm","shape":"Box","size":[1],"at":[0, 1]}]}""", "'at' [0, 1]")]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Arm","shape":"Box","size":[1],"color":"purple"}]}""", "colour 'purple'")]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Arm","shape":"Box","size":[1],"alpha":0}]}""", "alpha 0")]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Arm","shape":"Box","size":[1],"mirror":true}]}""", "ends in 'L'")]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Arm"},{"name":"Arm"}]}""", "'Arm' is given twice")]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Model"}]}""", "the name 'Model'")]
    [InlineData("""{"plan":"Humanoid","parts":[{"name":"Arm","shape":"Pyramid","size":[1]}]}""", "$.parts[0].shape")]
    [InlineData("""{"plan":"Humanoid","anchors":{"hand":{"part":"Claw"}}}""", "anchor 'hand' is on 'Claw'")]
    [InlineData("""{"base":"nothing"}""", "models/nothing.json: there is no such model file")]
    [InlineData("""{"plan":"Wheeled"}""", "$.plan")]
    [InlineData("""{"plan":"Humanoid",""", "")]
    public void AFaultyModelFileIsRefusedNamingTheFileAndTheFault(string json, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => ModelLibrary.Parse(File, json));
        Assert.StartsWith(File + ":", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void AMirroredPartGetsARightHandTwinUnderItsParentsTwin()
    {
        var model = ModelLibrary.Parse(File, """
            {"plan":"Humanoid","parts":[
              {"name":"ArmL","shape":"Capsule","size":[0.2,0.5],"at":[-0.4,1,0.1],"rotate":[10,20,30],"mirror":true},
              {"name":"HandL","parent":"ArmL","shape":"Sphere","size":[0.1],"at":[-0.05,-0.4,0],"mirror":true},
              {"name":"Badge","parent":"ArmL","shape":"Sphere","size":[0.1]}]}
            """);

        // A twin follows directly after its original, so indexes 1, 3 and 4 below are ArmR, HandR
        // and Badge.
        Assert.Equal(["ArmL", "ArmR", "HandL", "HandR", "Badge"], model.parts.Select(p => p.name));
        var armR = model.parts[1];
        // Mirroring flips the sign of x only: -0.4 becomes 0.4, while height and depth stay.
        Assert.Equal([0.4f, 1, 0.1f], armR.at);
        // For the rotation it is the other way round: x stays at 10, and y and z change sign.
        Assert.Equal([10f, -20, -30], armR.rotate);
        // HandL hangs on ArmL, so its twin must hang on ArmR, with x turned from -0.05 to 0.05.
        Assert.Equal(("ArmR", 0.05f), (model.parts[3].parent, model.parts[3].at[0]));
        // Badge is not mirrored, so it stays single and keeps the left arm as its parent.
        Assert.Equal("ArmL", model.parts[4].parent);
    }

    [Fact]
    public void APartNamedLikeOneOfItsBaseReplacesItInPlace()
    {
        var humanoid = ModelLibrary.Get("humanoid");
        // Head exists in the base and is replaced; Horn is new and hangs on that replaced head.
        // The crown anchor in turn refers to the new part, so anchors must be checked against the
        // combined list.
        var model = ModelLibrary.Parse(File, """
            {"base":"humanoid","parts":[{"name":"Head","shape":"Box","size":[0.5],"at":[0,1.3,0]},{"name":"Horn","parent":"Head","shape":"Cone","size":[0.1,0.3]}],
             "anchors":{"crown":{"part":"Horn","at":[0,0.2,0]}}}
            """);

        Assert.Equal(BodyPlan.Humanoid, model.plan);
        // The new Head keeps the old one's place in the order, and only Horn is added, at the end.
        Assert.Equal([.. humanoid.parts.Select(p => p.name), "Horn"], model.parts.Select(p => p.name));
        Assert.Equal(Skyland.Engine.Shapes.Primitive.Box, model.parts.Single(p => p.name == "Head").shape);
        Assert.Equal("Horn", model.anchors["crown"].part);
        // Anchors are merged by name: adding "crown" leaves the base's "hand" as it was.
        Assert.Equal(humanoid.anchors["hand"], model.anchors["hand"]);
    }
}
