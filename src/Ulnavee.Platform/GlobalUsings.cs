global using Ulnavee.Platform;
global using Ulnavee.Platform.Files;
global using Ulnavee.Platform.Http;
global using Ulnavee.Platform.Shell;
global using Ulnavee.Platform.Vendors;
global using Ulnavee.Platform.Store;
global using Ulnavee.Platform.Sockets;
global using Ulnavee.Platform.Ads;
