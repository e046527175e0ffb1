// Tests that walk the headless host beside the window share its process-wide counters, so they
// stay in the one serial collection of the real window; a class that starts only child processes
// names a collection (and an X server) of its own and runs beside it.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerAssembly)]
