/*
 * Compares the classes that carry a SceneAttribute or TemplateAttribute themselves with the list
 * from Screens.RegisterAll; both are sorted, so order is ignored but a missing or doubled class
 * fails.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class ScreenListTests
{
    [Fact]
    public void Every_class_that_names_a_scene_or_template_is_registered_once()
    {
        using var game = Harness.LoggedIn(Blank);
        var named = typeof(Screens).Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(SceneAttribute), false) || type.IsDefined(typeof(TemplateAttribute), false));

        Assert.Equal(named.Select(type => type.FullName).Order(), Screens.RegisterAll().Select(type => type.FullName).Order());
    }
}
