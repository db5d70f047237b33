global using Ulnavee.Headless;
