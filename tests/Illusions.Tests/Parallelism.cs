// The headless tests share the app's process-wide counters (statics that live across scene loads,
// as they do in the app), so every test class without a collection of its own runs in one serial
// collection. Classes that touch none of that state (the art drift check) name a collection of
// their own and run beside it. The real-window and child-process tests live in
// Illusions.WindowTests and Illusions.DrivenWindowTests, processes of their own, which `dotnet test`
// runs at the same time.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerAssembly)]
