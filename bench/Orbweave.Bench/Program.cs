/*
 * Picks a benchmark by the first argument, which must match exactly, and returns that benchmark's
 * exit code. Commands with options receive the arguments after their name, while others take just
 * the next one, or null if there is none.
 */
using Orbweave.Bench;

if (args.Length > 0 && args[0] == "roaming-script") return RoamingBench.RunScript(args[1..]);
if (args.Length > 0 && args[0] == "roaming-shots") return GameRenderBench.Shots(args[1..]);
if (args.Length > 0 && args[0] == "render-scenes") return SceneRunBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "render-game") return GameRenderBench.Render(args[1..]);
if (args.Length > 0 && args[0] == "roaming") return RoamingBench.RunHeavy(args[1..]);
if (args.Length > 0 && args[0] == "physics") return PhysicsBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "routines") return RoutineBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "battle") return BattleBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "render-battle") return RenderBattle.Run(args.Length > 1 ? args[1] : null);
if (args.Length > 0 && args[0] == "render-menu-max") return RenderMenuMaxBench.Run(args.Length > 1 ? args[1] : null);
// Needs a folder as its second argument; without one no branch matches, and the program prints its
// title and returns 0 having written nothing.
if (args.Length > 1 && args[0] == "max-save") { MaxSystem.WriteSave(args[1]); return 0; }
if (args.Length > 0 && args[0] == "render") return RenderBench.Run(args.Length > 1 ? args[1] : null);
if (args.Length > 0 && args[0] == "stages") return StagesBench.Table(args[1..]);
if (args.Length > 0 && args[0] == "stages-run") return StagesBench.RunOne(args[1..]);
if (args.Length > 0 && args[0] == "stage") return StagesBench.Heaviest(args[1..]);
if (args.Length > 0 && args[0] == "render-stage") return RenderStageBench.Run(args[1..]);
if (args.Length > 1 && args[0] == "render-gallery") return RenderGallery.Run(args[1]);
Console.WriteLine("Orbweave benchmarks");
// Runs with no arguments or with "solar"; an unknown name reaches this point too, but only the
// title is printed.
if (args.Length == 0 || args[0] == "solar") SolarBench.Run(args.Length > 1 ? args[1] : null);
return 0;
