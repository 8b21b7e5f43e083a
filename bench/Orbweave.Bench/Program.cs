using Orbweave.Bench;

if (args.Length > 0 && args[0] == "physics") return PhysicsBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "render-menu-max") return RenderMenuMaxBench.Run(args.Length > 1 ? args[1] : null);
if (args.Length > 1 && args[0] == "max-save") { MaxSystem.WriteSave(args[1]); return 0; }
if (args.Length > 0 && args[0] == "render") return RenderBench.Run(args.Length > 1 ? args[1] : null);
if (args.Length > 1 && args[0] == "render-gallery") return RenderGallery.Run(args[1]);
Console.WriteLine("Orbweave benchmarks");
if (args.Length == 0 || args[0] == "solar") SolarBench.Run(args.Length > 1 ? args[1] : null);
return 0;
