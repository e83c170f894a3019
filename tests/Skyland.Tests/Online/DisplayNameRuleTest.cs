using Skyland.PlayFab;

namespace Skyland.Tests.Online;

/// <summary>The display names the backend takes, as the game checks them before sending one.</summary>
public sealed class DisplayNameRuleTest
{
    [Theory]
    [InlineData(null, DisplayNameProblem.Missing)]
    [InlineData("", DisplayNameProblem.Missing)]
    [InlineData("Al", DisplayNameProblem.TooShort)]
    [InlineData("Ánh", DisplayNameProblem.None)]
    [InlineData("Nguyễn Thị Ánh", DisplayNameProblem.None)]
    [InlineData("abcdefghijklmnopqrstuvwxy", DisplayNameProblem.None)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", DisplayNameProblem.TooLong)]
    // Counted as the server counts: a character outside the first plane is one, not two.
    [InlineData("😀😀", DisplayNameProblem.TooShort)]
    public void ANameIsCheckedByItsLengthInCharacters(string? name, DisplayNameProblem problem) =>
        Assert.Equal(problem, DisplayNameRule.Check(name));

    [Fact]
    public void BoundKeepsTheFirstCharactersWholeAndLeavesAShortNameAlone()
    {
        Assert.Equal("Linh", DisplayNameRule.Bound("Linh"));
        var smiles = string.Concat(Enumerable.Repeat("😀", 40));
        Assert.Equal(string.Concat(Enumerable.Repeat("😀", DisplayNameRule.MaxLength)), DisplayNameRule.Bound(smiles));
        Assert.Equal(DisplayNameProblem.TooLong, DisplayNameRule.Check(new string('x', 20_000_000)));
    }
}
