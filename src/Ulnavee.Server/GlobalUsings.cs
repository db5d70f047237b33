global using System.Text.Json.Nodes;
global using Ulnavee.Server.Data;
global using Ulnavee.Server.Features;
global using Ulnavee.Server.Settings;
global using Ulnavee.Server.Wire;
