/*
 * Checks how an animator stores its parameters: each starts from the default declared in the
 * controller, and can be reached by name or by the hash of that name. The tests build a small
 * controller, put it on a rig and read values back through the typed getters. Log listeners are
 * added after the rig is set up, so they see only what the tested call logs.
 */
using System.Text;
using Skyland.Engine.Animation;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Animation;

public sealed class AnimatorParameterTest : EngineTest
{
    /// <summary>
    /// The defaults that differ from false or zero (IsIdle, Speed, Combo) let a test tell a
    /// declared default from an unset value. The one state has no clip, but a controller without a
    /// state does not build.
    /// </summary>
    private static AnimatorController Controller() =>
        AnimatorController.Create("Swordman")
            .Bool("IsAttack")
            .Bool("IsIdle", true)
            .Trigger("Die")
            .Trigger("Victory")
            .Float("Speed", 1.5f)
            .Int("Combo", 3)
            .State("Idle", null)
            .Build();

    [Theory]
    [InlineData("IsAttack", AnimatorParameterType.Bool, "False")]
    [InlineData("IsIdle", AnimatorParameterType.Bool, "True")]
    [InlineData("Die", AnimatorParameterType.Trigger, "False")]
    [InlineData("Speed", AnimatorParameterType.Float, "1.5")]
    [InlineData("Combo", AnimatorParameterType.Int, "3")]
    public void AnAnimatorStartsFromEachParametersDeclaredDefault(string name, AnimatorParameterType type, string expected)
    {
        var animator = new AnimationRig(Controller()).animator;

        var declared = animator.parameters.Single(p => p.name == name);
        Assert.Equal(type, declared.type);
        Assert.Equal(Animator.StringToHash(name), declared.nameHash);
        // Triggers are read through GetBool like bools. The invariant culture keeps 1.5 from being
        // written with a decimal comma on some machines.
        var value = type switch
        {
            AnimatorParameterType.Float => animator.GetFloat(name).ToString(System.Globalization.CultureInfo.InvariantCulture),
            AnimatorParameterType.Int => animator.GetInteger(declared.nameHash).ToString(),
            _ => animator.GetBool(declared.nameHash).ToString(),
        };
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The expected values are written as uint because they exceed the int range; the unchecked
    /// cast keeps their bits. For "a" the hash is (0x811C9DC5 ^ 0x61) * 16777619 = 0xE40C292C,
    /// which as an int is -468965076.
    /// </summary>
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void StringToHashIsFnv1aOfTheUtf8Bytes(string name, uint expected) =>
        Assert.Equal(unchecked((int)expected), Animator.StringToHash(name));

    [Fact]
    public void StringToHashEncodesNamesBeyondAsciiAsUtf8()
    {
        // The last character takes two chars in a string but four bytes in UTF-8, so hashing
        // chars, or only their low bytes, would give another result.
        const string name = "Tấn công 🗡";
        // The same FNV-1a worked out independently: XOR the byte in first, then multiply, with the
        // product wrapping at 32 bits. Swapping the two steps would give a different hash.
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name))
            hash = (hash ^ b) * 16777619u;
        Assert.Equal(unchecked((int)hash), Animator.StringToHash(name));
    }

    [Fact]
    public void TheGamesParameterNamesHashStablyAndDistinctly()
    {
        // Parameters are addressed by hash, so two names with equal hashes could not be told
        // apart.
        string[] names = ["IsAttack", "IsIdle", "Die", "Victory"];

        var hashes = names.Select(Animator.StringToHash).ToArray();

        Assert.Equal(names.Length, hashes.Distinct().Count());
        // A fresh string of the same characters gives the same key, so keys computed once stay valid.
        Assert.Equal(hashes, names.Select(n => Animator.StringToHash(new string(n.ToCharArray()))));
    }

    /// <summary>
    /// Each parameter is written one way and read the other, so both ways must lead to the same
    /// stored value. IsIdle is not written and must still hold its default of true.
    /// </summary>
    [Fact]
    public void AValueSetByHashIsReadByNameAndTheOtherWayRound()
    {
        var animator = new AnimationRig(Controller()).animator;
        var attack = Animator.StringToHash("IsAttack");

        animator.SetBool(attack, true);
        animator.SetFloat("Speed", -2.25f);
        animator.SetInteger(Animator.StringToHash("Combo"), 7);

        Assert.True(animator.GetBool("IsAttack"));
        Assert.Equal(-2.25f, animator.GetFloat(Animator.StringToHash("Speed")));
        Assert.Equal(7, animator.GetInteger("Combo"));
        Assert.True(animator.GetBool("IsIdle"));
    }

    /// <summary>
    /// "Missing" is not declared at all, while "Speed" is declared as a float and so does not fit
    /// SetBool. Both must give exactly one warning that names the parameter, and Speed must stay at
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("Speed")]
    public void SettingAMissingOrMistypedParameterWarnsAndChangesNothing(string name)
    {
        var animator = new AnimationRig(Controller()).animator;
        var warnings = new List<string>();
        Log.AddListener(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); });

        animator.SetBool(name, true);

        Assert.Contains(name, Assert.Single(warnings));
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void AnAnimatorWithoutAControllerIgnoresParametersQuietly()
    {
        var animator = new AnimationRig(null).animator;
        // Counts messages of every level, not only warnings.
        var logged = 0;
        Log.AddListener(_ => logged++);

        animator.SetTrigger("Die");

        Assert.False(animator.GetBool("Die"));
        Assert.Empty(animator.parameters);
        Assert.Equal("", animator.GetCurrentStateName());
        Assert.Equal("", animator.GetCurrentAnimatorStateInfo().name);
        Assert.Equal(0, logged);
    }

    /// <summary>
    /// Neither step is enough alone: the loop leaves triggers as they are, and Rebind clears
    /// triggers but keeps bools. Victory is therefore still set after the loop and gone only after
    /// Rebind.
    /// </summary>
    [Fact]
    public void ResettingEachParameterToItsDefaultThenRebindingRestoresTheStart()
    {
        var animator = new AnimationRig(Controller()).animator;
        animator.SetBool("IsAttack", true);
        animator.SetBool("IsIdle", false);
        animator.SetFloat("Speed", 9);
        animator.SetInteger("Combo", 0);
        animator.SetTrigger("Victory");

        // What a unit does when a buying phase begins: bools, floats and ints back to their defaults, then Rebind.
        foreach (var parameter in animator.parameters)
        {
            switch (parameter.type)
            {
                case AnimatorParameterType.Bool: animator.SetBool(parameter.nameHash, parameter.defaultBool); break;
                case AnimatorParameterType.Float: animator.SetFloat(parameter.nameHash, parameter.defaultFloat); break;
                case AnimatorParameterType.Int: animator.SetInteger(parameter.nameHash, parameter.defaultInt); break;
            }
        }
        Assert.True(animator.GetBool("Victory"));
        animator.Rebind();

        Assert.False(animator.GetBool("IsAttack"));
        Assert.True(animator.GetBool("IsIdle"));
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
        Assert.Equal(3, animator.GetInteger("Combo"));
        Assert.False(animator.GetBool("Victory"));
    }

    [Fact]
    public void AnimatorsSharingAControllerKeepTheirOwnValues()
    {
        // The controller holds the declarations and defaults, the animator the current values.
        // Setting Combo to 11 on the first must leave the second at the default of 3.
        var controller = Controller();
        var first = new AnimationRig(controller).animator;
        var second = new SceneObject("Other").AddComponent<Animator>();
        second.runtimeAnimatorController = controller;

        first.SetInteger("Combo", 11);

        Assert.Equal(3, second.GetInteger("Combo"));
    }
}
