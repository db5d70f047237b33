global using Ulnavee.Engine.Assets;
global using Ulnavee.Engine.Binding;
global using Ulnavee.Engine.Diagnostics;
global using Ulnavee.Engine.Hosting;
global using Ulnavee.Engine.Input;
global using Ulnavee.Engine.Maths;
global using Ulnavee.Engine.Scenes;
global using Ulnavee.Engine.Timing;
