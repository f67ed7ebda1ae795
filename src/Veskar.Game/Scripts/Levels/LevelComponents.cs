/*
 * Fills a caller's ComponentRegistry with the level controller types through one explicit generic
 * call per class, keeping no state of its own.
 */
namespace Veskar.Game.Levels;

/// <summary>The level controllers, one class per level scene.</summary>
public static class LevelComponents
{
    /// <summary>
    /// The list is written by hand, with no scan for LevelBase subclasses: a new level class
    /// compiles without a line here, but this method then does not register it. Renaming or
    /// deleting a listed class does stop the build, because each type argument is resolved at
    /// compile time.
    /// </summary>
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<TestLevel>();
        registry.Register<Level1>();
        registry.Register<Level2>();
        registry.Register<Level3>();
        registry.Register<Level4>();
        registry.Register<Level5>();
        registry.Register<Level6>();
        registry.Register<Level7>();
        registry.Register<Level8>();
        registry.Register<Level9>();
        registry.Register<Level10>();
        registry.Register<Level11>();
        registry.Register<Level12>();
        registry.Register<Level13>();
        registry.Register<Level14>();
        registry.Register<Level15>();
        registry.Register<Level16>();
        registry.Register<Level17>();
        registry.Register<Level18>();
        registry.Register<Level19>();
        registry.Register<Level20>();
        registry.Register<Level21>();
        registry.Register<Level22>();
        registry.Register<Level23>();
        registry.Register<Level24>();
        registry.Register<Level25>();
        registry.Register<Level26>();
        registry.Register<Level27>();
        registry.Register<Level28>();
        registry.Register<Level29>();
        registry.Register<Level30>();
        registry.Register<Level31>();
        registry.Register<Level32>();
        registry.Register<Level33>();
        registry.Register<Level34>();
        registry.Register<Level35>();
        // The numbers step from 35 to 41 here, so the list is not one continuous range and a loop
        // counting from 1 to 50 would not match it.
        registry.Register<Level41>();
        registry.Register<Level42>();
        registry.Register<Level43>();
        registry.Register<Level44>();
        registry.Register<Level45>();
        registry.Register<Level46>();
        registry.Register<Level47>();
        registry.Register<Level48>();
        registry.Register<Level49>();
        registry.Register<Level50>();
    }
}
