/*
 * Checks how a name written in content is turned into a component type and back, and which types
 * can be named at all. The shared registry covers the test assembly, where the two Twin classes
 * supply a clash of short names. One test builds a registry with no assembly passed, to show what
 * is left.
 */
using Engine.Content;
using Engine.Tests.Content.Fixtures;

namespace Engine.Tests.Content;

public sealed class TypeRegistryTests
{
    private readonly TypeRegistry types = new(typeof(TypeRegistryTests).Assembly);

    [Fact]
    public void Component_types_are_found_by_short_or_full_name()
    {
        Assert.Equal(typeof(Kinds), types.Resolve("Kinds"));
        Assert.Equal(typeof(Kinds), types.Resolve("Engine.Tests.Content.Fixtures.Kinds"));
        Assert.Equal(typeof(Twins.A.Twin), types.Resolve("Engine.Tests.Content.Twins.A.Twin"));
        // NameOf gives the short name while it is unique and the full name for a Twin, so its
        // answer can be resolved again.
        Assert.Equal("Kinds", types.NameOf(typeof(Kinds)));
        Assert.Equal("Engine.Tests.Content.Twins.B.Twin", types.NameOf(typeof(Twins.B.Twin)));
    }

    [Fact]
    public void An_ambiguous_short_name_lists_the_full_names()
    {
        var e = Assert.Throws<ContentException>(() => types.Resolve("Twin"));

        Assert.Equal("component type 'Twin' is ambiguous: Engine.Tests.Content.Twins.A.Twin, Engine.Tests.Content.Twins.B.Twin", e.Message);
        // Twin has to stay the only clash: another pair of components sharing a short name in the
        // test assembly would break this.
        Assert.Equal(["Twin"], types.AmbiguousShortNames);
    }

    /// <summary>
    /// A near miss gets a suggestion. Settings is not a component and Component is only the base
    /// type, so both are unknown.
    /// </summary>
    [Theory]
    [InlineData("Greter", "unknown component type 'Greter' (did you mean Greeter?)")]
    [InlineData("Settings", "unknown component type 'Settings'")]
    [InlineData("Component", "unknown component type 'Component'")]
    public void Only_concrete_component_types_are_known(string name, string expected)
    {
        Assert.False(types.TryResolve(name, out _, out var problem));
        Assert.Equal(expected, problem);
    }

    [Fact]
    public void Types_come_only_from_the_engine_and_the_assemblies_passed()
    {
        var engineOnly = new TypeRegistry();

        Assert.False(engineOnly.TryResolve("Kinds", out _, out _));
        Assert.All(engineOnly.ComponentTypes, t => Assert.Equal(typeof(Engine.Core.Component).Assembly, t.Assembly));
        Assert.DoesNotContain(types.ComponentTypes, t => t.IsAbstract);
    }
}
